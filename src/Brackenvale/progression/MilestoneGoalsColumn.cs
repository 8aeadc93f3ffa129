using System.Numerics;
using System.Text;

namespace Brackenvale.Progression;

/// <summary>The goals column of the milestone window.</summary>
public sealed class MilestoneGoalsColumn : Component
{
    TownScene M => Scene.Get<TownScene>();

    public override void Start() => Write();

    /// <summary>Writes the goals (again when the player's notation changes).</summary>
    public void Write()
    {
        var m = M;
        var l = GetComponent<UiLabel>();
        if (l == null) return;
        var sb = new StringBuilder();
        for (int i = 0; i < m.MilesValue.Length; i++)
        {
            if (i > 0) sb.Append('\n');
            sb.Append(m.ComputeValue(m.MilesValue[i]));
        }
        l.text = sb.ToString();
    }
}
