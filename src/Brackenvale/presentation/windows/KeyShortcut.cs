
namespace Brackenvale.Presentation.Windows;

/// <summary>
/// A key that does what a window's button does (or, with no button, what the window does on it),
/// with the text keys of the words the list of keys (F1) shows for it. <see cref="Shift"/>: whether Shift must be
/// held (true), must not be (false), or does not matter (null).
/// </summary>
public sealed record KeyShortcut(Key Key, bool? Shift, string KeyText, string WhatText)
{
    /// <summary>Whether this frame's input presses it.</summary>
    public bool Pressed(Input input) => input.GetKeyDown(Key) && (Shift == null || input.GetKey(Key.Shift) == Shift.Value);

    // ---- the keys of the windows' buttons ----
    public static readonly KeyShortcut UpgradeOne = new(Key.U, false, TextKeys.Keys.Key.U, TextKeys.Keys.Does.UpgradeOne);
    public static readonly KeyShortcut UpgradeTen = new(Key.U, true, TextKeys.Keys.Key.ShiftU, TextKeys.Keys.Does.UpgradeTen);
    public static readonly KeyShortcut UpgradeMax = new(Key.M, null, TextKeys.Keys.Key.M, TextKeys.Keys.Does.UpgradeMax);
    public static readonly KeyShortcut Sell = new(Key.Delete, null, TextKeys.Keys.Key.Delete, TextKeys.Keys.Does.Sell);
}

/// <summary>
/// The keys declared with the buttons that they press (<see cref="WindowKit.Button"/>'s key) or with
/// the window they act on (<see cref="WindowKit.Shortcut"/>), in the order they were declared. The town's
/// keys press the ones of the window in front; the list of keys shows each key once.
/// </summary>
public sealed class KeyShortcuts
{
    /// <summary>A declared key: the button it presses or the window it acts on, and what it does.</summary>
    public readonly record struct Declared(KeyShortcut Shortcut, SceneObject Within, Action Press);

    readonly List<Declared> declared = new();

    public IReadOnlyList<Declared> All => declared;

    public void Add(KeyShortcut shortcut, SceneObject within, Action press) =>
        declared.Add(new Declared(shortcut, within, press));

    /// <summary>Whether this frame's input presses any declared key.</summary>
    public bool AnyPressed(Input input)
    {
        for (int i = 0; i < declared.Count; i++) if (declared[i].Shortcut.Pressed(input)) return true;
        return false;
    }

    /// <summary>Does what the keys pressed this frame do in <paramref name="window"/> (the window in front), in the order they were declared.</summary>
    public void Press(Input input, SceneObject window)
    {
        for (int i = 0; i < declared.Count; i++)
        {
            var d = declared[i];
            if (d.Shortcut.Pressed(input) && Within(d.Within, window)) d.Press();
        }
    }

    static bool Within(SceneObject o, SceneObject window)
    {
        for (; o != null; o = o.Parent) if (o == window) return true;
        return false;
    }

    /// <summary>Each declared key once, in the order first declared.</summary>
    public IEnumerable<KeyShortcut> Distinct()
    {
        var seen = new HashSet<KeyShortcut>();
        foreach (var d in declared)
            if (seen.Add(d.Shortcut)) yield return d.Shortcut;
    }
}
