namespace Brackenvale.Engine;

/// <summary>
/// The one place that knows the windows of a scene. A window registers once, when it is built;
/// the root opens it (shown in front, its opening animation), closes it (its closing animation,
/// then every window is hidden <see cref="HideDelay"/> seconds later), tells which windows show
/// and which one is on top, and answers the keys of the top window: the back key (Escape) and
/// Enter. With no window up the back key goes to <see cref="BareBack"/>.
/// <para>
/// Each press acts once: the root takes the key from the frame's input, so no other reader sees
/// it. Something drawn over the windows (a clip, say) can take the back key first through
/// <see cref="TakeBackFirst"/>.
/// </para>
/// <para>
/// A window may be registered with the object that owns it (the class that built its parts); it
/// is then found, opened and closed by that owner's type: <c>Open&lt;TOwner&gt;()</c>.
/// </para>
/// </summary>
public sealed class WindowRoot : Component
{
    /// <summary>Seconds between a window starting to close and the windows being hidden.</summary>
    public const float HideDelay = 0.2f;

    /// <summary>The animation triggers of a window, opening and closing (the game names its own).</summary>
    public string OpenTrigger = "open", CloseTrigger = "close";

    /// <summary>A registered window and what its keys do.</summary>
    public sealed class Window
    {
        public readonly SceneObject Root;
        public readonly Animator Anim;
        /// <summary>The object that built the window and owns its parts, or null; the window is found by its type.</summary>
        public readonly object Owner;
        /// <summary>What the back key does on this window when it is on top; null: it closes (see <see cref="CanClose"/>).</summary>
        public Action Back;
        /// <summary>Whether the back key may close it now (a wheel that spins may not); null: always.</summary>
        public Func<bool> CanClose;
        /// <summary>What Enter does on this window when it is on top (the "Yes" of a question); null: nothing.</summary>
        public Action Confirm;
        /// <summary>Stays up when the windows are hidden; it is hidden only by name (<see cref="Hide(Window)"/>).</summary>
        public bool KeptOnHide;
        /// <summary>The back key looks past it, as if it were not there (a guide along the screen's edge).</summary>
        public bool PassesBack;
        /// <summary>What Page Up / Page Down and the pad's shoulder buttons do on it (-1 back, 1 on); null: its scroll list moves by a view.</summary>
        public Action<int> Page;

        internal bool closing;
        internal long openedAt;

        internal Window(SceneObject root, Animator anim, object owner)
        {
            Root = root;
            Anim = anim;
            Owner = owner;
        }

        public bool Showing => Root != null && Root.ActiveSelf;
        /// <summary>Showing, and its closing animation has started: it is hidden at the next <see cref="HideAll"/>.</summary>
        public bool Closing => Showing && closing;
    }

    readonly List<Window> windows = new();
    long opens;

    /// <summary>Runs after a window opens or the windows are hidden: whoever follows "a window is up" reads <see cref="AnyShowing"/> here.</summary>
    public Action Changed;
    /// <summary>Runs after <see cref="HideAll"/> has hidden the windows (after <see cref="Changed"/>): it may open one again.</summary>
    public Action Hidden;
    /// <summary>The back key with no window up.</summary>
    public Action BareBack;
    readonly List<Func<bool>> backTakers = new();
    /// <summary>Runs when the back key closes a window (the click of a close button, say).</summary>
    public Action<Window> ClosedByBack;

    public IReadOnlyList<Window> Windows => windows;

    /// <summary>
    /// Something over the windows (a clip, a drop-down menu) is asked first on every back key, in
    /// the order they were added: <paramref name="taker"/> returns true when it took the press.
    /// </summary>
    public void TakeBackFirst(Func<bool> taker)
    {
        if (taker != null) backTakers.Add(taker);
    }

    /// <summary>
    /// Registers a window (hidden until it opens), owned by <paramref name="owner"/> when given; registering
    /// it again returns the same entry. Two windows may not have owners of the same type.
    /// </summary>
    public Window Register(SceneObject root, Animator anim, object owner = null)
    {
        var known = Of(root);
        if (known != null) return known;
        if (owner != null && Entry(owner.GetType()) != null)
            throw new InvalidOperationException($"a window owned by a {owner.GetType().Name} is registered already");
        var w = new Window(root, anim, owner);
        windows.Add(w);
        return w;
    }

    Window Entry(Type ownerType)
    {
        for (int i = 0; i < windows.Count; i++)
            if (windows[i].Owner != null && windows[i].Owner.GetType() == ownerType) return windows[i];
        return null;
    }

    /// <summary>The registered window owned by a <typeparamref name="T"/>, or null.</summary>
    public Window Entry<T>() where T : class => Entry(typeof(T));

    /// <summary>The owner of type <typeparamref name="T"/> of a registered window, or null.</summary>
    public T Get<T>() where T : class => Entry(typeof(T))?.Owner as T;

    /// <summary>Opens the window owned by a <typeparamref name="T"/> (see <see cref="Open(Window)"/>); nothing when there is none.</summary>
    public void Open<T>() where T : class => Open(Entry<T>());

    /// <summary>Closes the window owned by a <typeparamref name="T"/> (see <see cref="Close(Window)"/>); nothing when there is none.</summary>
    public void Close<T>() where T : class
    {
        var w = Entry<T>();
        if (w != null) Close(w);
    }

    /// <summary>Whether the window owned by a <typeparamref name="T"/> shows.</summary>
    public bool Showing<T>() where T : class => Entry<T>()?.Showing == true;

    /// <summary>The registered window whose object is <paramref name="root"/>, or null.</summary>
    public Window Of(SceneObject root)
    {
        if (root == null) return null;
        for (int i = 0; i < windows.Count; i++) if (windows[i].Root == root) return windows[i];
        return null;
    }

    /// <summary>The registered window whose animation is <paramref name="anim"/>, or null.</summary>
    public Window Of(Animator anim)
    {
        if (anim == null) return null;
        for (int i = 0; i < windows.Count; i++) if (windows[i].Anim == anim) return windows[i];
        return null;
    }

    /// <summary>Whether any window shows (closing ones included: they still hold the screen).</summary>
    public bool AnyShowing
    {
        get
        {
            for (int i = 0; i < windows.Count; i++) if (windows[i].Showing) return true;
            return false;
        }
    }

    /// <summary>
    /// The window the keys speak to: of the windows showing and not closing (and not passed by the
    /// back key), the one drawn highest, and of those the last opened. Null when there is none.
    /// </summary>
    public Window Top
    {
        get
        {
            Window top = null;
            for (int i = 0; i < windows.Count; i++)
            {
                var w = windows[i];
                if (!w.Showing || w.closing || w.PassesBack) continue;
                if (top == null || w.Root.SortOrder > top.Root.SortOrder || (w.Root.SortOrder == top.Root.SortOrder && w.openedAt > top.openedAt)) top = w;
            }
            return top;
        }
    }

    /// <summary>Whether a window has started closing and waits to be hidden.</summary>
    public bool AnyClosing
    {
        get
        {
            for (int i = 0; i < windows.Count; i++) if (windows[i].Closing) return true;
            return false;
        }
    }

    // ---- opening and closing ----
    /// <summary>Shows the window in front of the others and plays its opening.</summary>
    public void Open(Window w)
    {
        if (w?.Root == null) return;
        w.Root.SetActive(true);
        w.Root.SetAsLastSibling();
        w.closing = false;
        w.openedAt = ++opens;
        w.Anim?.ResetTrigger(CloseTrigger);
        w.Anim?.SetTrigger(OpenTrigger);
        Changed?.Invoke();
    }

    /// <summary>Plays the window's closing; every window is hidden <see cref="HideDelay"/> seconds later.</summary>
    public void Close(Window w)
    {
        PlayClose(w);
        After(HideAll, HideDelay);
    }

    /// <summary>
    /// Closes this window alone: its closing plays and it is hidden <see cref="HideDelay"/> seconds
    /// later, leaving the windows under it as they are (a question over the window that asked it).
    /// </summary>
    public void CloseOnly(Window w)
    {
        if (w == null || !w.Showing) return;
        PlayClose(w);
        StartCoroutine(HideLater(w, w.openedAt));
    }

    System.Collections.IEnumerator HideLater(Window w, long opening)
    {
        yield return new WaitForSeconds(HideDelay);
        // opened again meanwhile: it stays
        if (w.closing && w.openedAt == opening) Hide(w);
    }

    /// <summary>Plays the window's closing animation only: whoever calls it hides the window.</summary>
    public void PlayClose(Window w)
    {
        if (w == null) return;
        if (w.Showing) w.closing = true;
        w.Anim?.SetTrigger(CloseTrigger);
        w.Anim?.ResetTrigger(OpenTrigger);
    }

    /// <summary>Hides every window but those kept on hide; then <see cref="Changed"/> and <see cref="Hidden"/> run.</summary>
    public void HideAll()
    {
        for (int i = 0; i < windows.Count; i++)
        {
            var w = windows[i];
            if (w.KeptOnHide) continue;
            w.closing = false;
            w.Root?.SetActive(false);
        }
        Changed?.Invoke();
        // last, so that a window it opens (a message that waited) is the one left showing
        Hidden?.Invoke();
    }

    /// <summary>Hides one window at once.</summary>
    public void Hide(Window w)
    {
        if (w?.Root == null) return;
        w.closing = false;
        w.Root.SetActive(false);
        Changed?.Invoke();
    }

    FocusRing focus;

    /// <summary>The ring the keyboard and the pad move over the windows' buttons and the map (see <see cref="FocusRing"/>).</summary>
    public FocusRing Focus => focus ??= new FocusRing(this);

    // ---- the keys ----
    public override void Update()
    {
        var input = Scene.Input;
        // the ring first: while it shows, Enter presses what is in it
        Focus.Update(input);
        if (input.UseKeyDown(Key.Escape) || input.UsePadButtonDown(PadButton.B)) BackKey();
        if (input.UseKeyDown(Key.Enter)) EnterKey();
    }

    /// <summary>
    /// The back key: something over the windows takes it first; else the top window answers it
    /// (closing, unless it may not close now); with windows still closing nothing happens (they
    /// go within <see cref="HideDelay"/>); with none up, <see cref="BareBack"/>.
    /// </summary>
    public void BackKey()
    {
        for (int i = 0; i < backTakers.Count; i++)
            if (backTakers[i]()) return;
        var top = Top;
        if (top != null)
        {
            if (top.Back != null) top.Back();
            else if (top.CanClose == null || top.CanClose())
            {
                ClosedByBack?.Invoke(top);
                Close(top);
            }
            return;
        }
        if (AnyClosing) return;
        BareBack?.Invoke();
    }

    /// <summary>Enter: the top window's <see cref="Window.Confirm"/>, when it has one.</summary>
    public void EnterKey()
    {
        var top = Top;
        top?.Confirm?.Invoke();
    }
}
