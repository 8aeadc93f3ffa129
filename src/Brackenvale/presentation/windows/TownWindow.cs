
namespace Brackenvale.Presentation.Windows;

/// <summary>
/// A window of the town: the class that builds it (with <see cref="WindowKit"/>) owns its parts and
/// is what the window root finds it by, <c>m.WindowRoot.Open&lt;SettingsWindow&gt;()</c>. The kit fills
/// <see cref="Root"/>, <see cref="Panel"/>, <see cref="Anim"/> and <see cref="Entry"/> when the
/// window is made (<see cref="WindowKit.Window"/>).
/// </summary>
public abstract class TownWindow
{
    /// <summary>The backdrop over the screen: the object that shows and hides (its name is the window's name in the scene).</summary>
    public SceneObject Root { get; private set; }
    /// <summary>The framed panel the window's parts sit on.</summary>
    public SceneObject Panel { get; private set; }
    /// <summary>The opening and closing animation.</summary>
    public Animator Anim { get; private set; }
    /// <summary>The window's entry in the window root: what its back key and Enter do.</summary>
    public WindowRoot.Window Entry { get; private set; }

    internal void Attach(WindowKit.UiWindow w) => (Root, Panel, Anim, Entry) = (w.Root, w.Panel, w.Anim, w.Entry);

    /// <summary>Whether the window shows (closing included: it still holds the screen).</summary>
    public bool Showing => Root != null && Root.ActiveSelf;

    /// <summary>Shows the window in front of the others and plays its opening; <c>TownScene.InterfaceShown</c> follows.</summary>
    public void Show() => TownScene.OpenWindow(this);

    /// <summary>Closes the window as its close button does: the click, its closing, and every window hidden 0.2 s later.</summary>
    public void Hide() => TownScene.Of(Root?.Scene)?.Close(Anim);
}
