using System.Collections;

namespace Brackenvale.Engine;

/// <summary>A pointer event delivered to a component: where it happened, and for a release whether it ended over the pressed object.</summary>
public sealed class PointerEvent
{
    /// <summary>Screen position in pixels, y down.</summary>
    public System.Numerics.Vector2 ScreenPosition;
    /// <summary>For a release: the pointer is still over the object it pressed.</summary>
    public bool OverTarget;
    /// <summary>For a release: the press was taken over by a drag of a scroll list.</summary>
    public bool Dragged;
    public int PointerId;
}

/// <summary>
/// The base class of everything the game puts on a scene object. Derived classes override the
/// callbacks they need; the scene only calls the ones a class overrides.
/// </summary>
public abstract class Component
{
    public SceneObject gameObject { get; internal set; }
    bool isEnabled = true;
    internal bool awoken;
    /// <summary>Its Start has run (a callback that also runs before it, such as OnEnable, can tell the first time).</summary>
    public bool started { get; internal set; }
    internal long serial;
    internal Callbacks callbacks;
    // visibility callbacks: the state last told, and the renderer that decides it
    internal bool visible;
    internal SpriteRenderer visibilityRenderer;

    /// <summary>A disabled component gets no per-frame callbacks (and draws nothing, for a graphic).</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            if (callbacks != Callbacks.None) gameObject?.Scene.RunnableChanged();
        }
    }

    public Scene Scene => gameObject?.Scene;
    public GameTime Time => gameObject.Scene.Time;
    public GameServices Services => gameObject.Scene.Services;
    public string name => gameObject?.Name;
    public bool isActiveAndEnabled => enabled && gameObject != null && gameObject.ActiveInHierarchy;

    /// <summary>Lower runs first among the creation steps of one load.</summary>
    public virtual int ExecutionOrder => 0;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnPointerDown(PointerEvent e) { }
    public virtual void OnPointerUp(PointerEvent e) { }
    public virtual void OnPointerEnter(PointerEvent e) { }
    public virtual void OnPointerExit(PointerEvent e) { }
    /// <summary>Pointer dragged while pressed on this object (UI only).</summary>
    public virtual void OnPointerDrag(PointerEvent e, System.Numerics.Vector2 deltaPixels) { }
    public virtual void OnBecameVisible() { }
    public virtual void OnBecameInvisible() { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationQuit() { }

    // ---- timers ----
    /// <summary>Runs the action once, <paramref name="delay"/> seconds of simulated time from now.</summary>
    public TimerHandle After(Action action, float delay) => Scene.Scheduler.Invoke(this, action, delay, -1);

    /// <summary>Runs the action after <paramref name="delay"/> seconds and then every <paramref name="interval"/> seconds, until cancelled.</summary>
    public TimerHandle Every(Action action, float delay, float interval) => Scene.Scheduler.Invoke(this, action, delay, interval);

    /// <summary>Runs the action once, at <paramref name="due"/> seconds of simulated time (at once, in a later pass, when that has passed).</summary>
    public TimerHandle AtTime(Action action, double due) => Scene.Scheduler.InvokeAt(this, action, due);

    /// <summary>As <see cref="AtTime(Action, double)"/>, with <paramref name="reuse"/> (this component's one-shot that ran or was cancelled) as the handle when it has left the timers, so that a timer set again and again makes no garbage.</summary>
    public TimerHandle AtTime(Action action, double due, TimerHandle reuse) => Scene.Scheduler.InvokeAt(this, action, due, reuse);

    /// <summary>The simulated time a timer set now counts from (see <see cref="Scheduler.Now"/>).</summary>
    public double TimerNow => Scene.Scheduler.Now;

    /// <summary>Cancels every timer of this component.</summary>
    public void CancelTimers() => Scene.Scheduler.CancelAll(this);

    // ---- routines ----
    /// <summary>Starts a routine; null when the object is not active (a routine only runs on an active object).</summary>
    public Routine StartCoroutine(IEnumerator routine) => Scene.Scheduler.Start(this, routine, null);

    /// <summary>Starts the routine the method makes (its name is the routine's, in an error's report).</summary>
    public Routine StartCoroutine(Func<IEnumerator> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        IEnumerator body;
        try
        {
            body = routine();
        }
        catch (Exception ex)
        {
            Scene.ReportError($"{GetType().Name}.{routine.Method.Name}", ex);
            return null;
        }
        return Scene.Scheduler.Start(this, body, routine.Method.Name);
    }

    /// <summary>
    /// Stops <paramref name="routine"/> if it still runs and starts <paramref name="body"/> in its
    /// place, under <paramref name="name"/> (for an error's report). The handle is used again when it
    /// is free, so that a routine restarted over and over (an effect shown every second) costs no new
    /// objects; <paramref name="routine"/> is the new run's handle after the call (null when the
    /// object is not active).
    /// </summary>
    public void RestartCoroutine(ref Routine routine, IEnumerator body, string name)
    {
        Scene.Scheduler.Stop(routine);
        routine = Scene.Scheduler.Start(this, body, name, routine);
    }

    /// <summary>Stops the routine; a null or finished one is no fault.</summary>
    public void StopCoroutine(Routine r) => Scene.Scheduler.Stop(r);
    public void StopAllCoroutines() => Scene.Scheduler.StopAll(this);

    // ---- conveniences ----
    public T GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public SceneObject Find(string objectName) => Scene.Find(objectName);
    public SceneObject Instantiate(Template template, SceneObject parent, System.Numerics.Vector3 localPosition) => Scene.Instantiate(template, parent, localPosition);
    public void Destroy(SceneObject obj) => Scene.Remove(obj);
}
