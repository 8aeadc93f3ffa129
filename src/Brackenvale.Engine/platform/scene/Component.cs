using System.Collections;

namespace Brackenvale.Platform;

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
    internal bool awoken, started;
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

    // ---- timers by operation name ----
    // A name with no method on this component's type is a fault (see GameServices.StrictNames).
    public void Invoke(string method, float delay)
    {
        if (CheckOperation(method, "timer")) Scene.Scheduler.Invoke(this, method, delay, -1);
    }

    public void InvokeRepeating(string method, float delay, float interval)
    {
        if (CheckOperation(method, "timer")) Scene.Scheduler.Invoke(this, method, delay, interval);
    }

    public void CancelInvoke(string method)
    {
        if (CheckOperation(method, "cancelled timer")) Scene.Scheduler.Cancel(this, method);
    }

    public void CancelInvoke() => Scene.Scheduler.Cancel(this, null);

    public bool IsInvoking(string method) => CheckOperation(method, "timer") && Scene.Scheduler.IsInvoking(this, method);

    bool CheckOperation(string method, string what)
    {
        if (Messages.HasOperation(GetType(), method)) return true;
        Scene.UnknownName($"{what} '{method}' has no method on {GetType().Name}");
        return false;
    }

    bool CheckRoutine(string method)
    {
        if (Messages.HasRoutine(GetType(), method)) return true;
        Scene.UnknownName($"routine '{method}' has no method on {GetType().Name}");
        return false;
    }

    // ---- routines ----
    public Routine StartCoroutine(IEnumerator routine) => Scene.Scheduler.Start(this, routine, null);
    /// <summary>Starts the routine method of this name (an IEnumerator method, with no or one argument).</summary>
    public Routine StartCoroutine(string method, object argument = null)
    {
        var e = Messages.CallRoutine(this, method, argument);
        return e == null ? null : Scene.Scheduler.Start(this, e, method);
    }
    public void StopCoroutine(string method)
    {
        if (CheckRoutine(method)) Scene.Scheduler.Stop(this, method);
    }
    public void StopCoroutine(Routine r) => Scene.Scheduler.Stop(r);
    public void StopAllCoroutines() => Scene.Scheduler.StopAll(this);
    public bool IsRunning(string method) => CheckRoutine(method) && Scene.Scheduler.IsRunning(this, method);

    // ---- conveniences ----
    public T GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public SceneObject Find(string objectName) => Scene.Find(objectName);
    public void SendMessage(string message) => gameObject.SendMessage(message);
    public void SendMessage(string message, object argument) => gameObject.SendMessage(message, argument);
    public void SendMessage(string message, SendMessageOptions options) => gameObject.SendMessage(message, options);
    public void SendMessage(string message, object argument, SendMessageOptions options) => gameObject.SendMessage(message, argument, options);
    public SceneObject Instantiate(Template template, SceneObject parent, System.Numerics.Vector3 localPosition) => Scene.Instantiate(template, parent, localPosition);
    public void Destroy(SceneObject obj) => Scene.Remove(obj);
}
