/*
 * Ties settings toggles to the TownScene found through each component's Scene. Start copies the
 * scene's value into the toggle, and from then on a change of the toggle is written back to the
 * scene.
 */
using System.Collections;
using System.Numerics;

namespace Brackenvale.Presentation;

/// <summary>A display switch: 0 floating texts, 1 upgrade arrows, 2 level signs.</summary>
public sealed class DisplaySwitch : Component
{
    TownScene M => TownScene.Of(Scene);

    public int N;
    public UiToggle Tog;

    public override void Start()
    {
        Tog ??= GetComponent<UiToggle>();
        Tog.SetWithoutNotify(Value == 1);
        Tog.onValueChanged = _ => ChangeValue();
    }

    int Value
    {
        get
        {
            var m = M;
            // Any N other than 0 or 1 selects LevelSigns, here and in the setter.
            return N switch { 0 => m.FloatingTexts, 1 => m.UpgradeArrows, _ => m.LevelSigns };
        }
        set
        {
            var m = M;
            switch (N)
            {
                case 0: m.FloatingTexts = value; break;
                case 1: m.UpgradeArrows = value; break;
                default: m.LevelSigns = value; break;
            }
        }
    }

    public void ChangeValue()
    {
        // The scene's field must be set before SavePrefs, or the old choice would be saved.
        Value = Tog.IsOn ? 1 : 0;
        M.SavePrefs();
    }
}

/// <summary>The settings' reduce-motion switch.</summary>
public sealed class ReduceMotionSwitch : Component
{
    public UiToggle Tog;

    public override void Start()
    {
        Tog ??= GetComponent<UiToggle>();
        var m = TownScene.Of(Scene);
        // With no town scene the comparison with null gives false, so the toggle shows off.
        Tog.SetWithoutNotify(m?.ReduceMotion == true);
        Tog.onValueChanged = on => TownScene.Of(Scene)?.SetReduceMotion(on);
    }
}
