using System.Collections;
using System.Numerics;

namespace Brackenvale.Progression;

/// <summary>The hall's row of buttons: refreshes every shown button each physics step.</summary>
public sealed class AchievementButtonList : Component
{
    public readonly List<AchievementButton> Buttons = new();

    public override void FixedUpdate()
    {
        for (int k = 0; k < Buttons.Count; k++)
        {
            var b = Buttons[k];
            if (b.isActiveAndEnabled) b.Step();
        }
    }
}
