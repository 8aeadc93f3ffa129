using System.Numerics;

namespace Brackenvale.Engine;

/// <summary>Where an object lives: in the world (world units, seen by the camera) or on the screen overlay.</summary>
public enum Space { World, Ui }

/// <summary>
/// One object of the scene: a name, a place in the hierarchy, a transform and its components.
/// World objects use world units with y up; UI objects use layout units of the reference
/// resolution, y up, positioned relative to an anchor point of their parent's rectangle.
/// </summary>
public sealed class SceneObject
{
    public readonly Scene Scene;
    string name;
    internal SceneObject parent;
    internal readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    internal bool removed;
    internal readonly long serial;

    public Vector3 LocalPosition;
    public Vector3 LocalScale = Vector3.One;
    /// <summary>Rotation about the view axis, degrees, counter-clockwise.</summary>
    public float Rotation;
    public int SortOrder;
    public readonly Space Space;

    // UI layout (ignored for world objects).
    /// <summary>Size of the object's rectangle in layout units.</summary>
    public Vector2 Size = new(100, 100);
    /// <summary>Point of the parent's rectangle that LocalPosition is measured from, 0..1 from bottom-left.</summary>
    public Vector2 Anchor = new(0.5f, 0.5f);
    /// <summary>Point of the object's own rectangle that sits at the anchor plus LocalPosition, 0..1 from bottom-left.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    /// <summary>Opacity applied to this object and everything below it.</summary>
    public float Alpha = 1f;
    /// <summary>UI: children are clipped to this object's rectangle.</summary>
    public bool ClipChildren;
    /// <summary>UI: when false, this object and everything below it let the pointer through (a window that is closing).</summary>
    public bool Interactive = true;

    /// <summary>Whether this object and all its ancestors take the pointer.</summary>
    public bool InteractiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.parent)
                if (!o.Interactive) return false;
            return true;
        }
    }

    internal SceneObject(Scene scene, string name, Space space, long serial)
    {
        Scene = scene;
        this.name = name ?? "";
        Space = space;
        this.serial = serial;
    }

    public string Name
    {
        get => name;
        set
        {
            value ??= "";
            if (value == name) return;
            Scene.Reindex(this, name, value);
            name = value;
        }
    }

    public SceneObject Parent => parent;
    public IReadOnlyList<SceneObject> Children => children;
    public int ChildCount => children.Count;
    public SceneObject GetChild(int i) => children[i];
    public bool IsRemoved => removed;

    public SceneObject FindChild(string childName)
    {
        foreach (var c in children)
            if (c.name == childName) return c;
        return null;
    }

    /// <summary>Depth-first search of the subtree below this object.</summary>
    public SceneObject FindDescendant(string childName)
    {
        foreach (var c in children)
        {
            if (c.name == childName) return c;
            var d = c.FindDescendant(childName);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>Places a newly created object under its parent.</summary>
    internal void AttachAtCreation(SceneObject newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
    }

    public void SetParent(SceneObject newParent)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");
        bool wasActive = ActiveInHierarchy;
        if (parent != null) parent.children.Remove(this);
        else Scene.roots.Remove(this);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else Scene.roots.Add(this);
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Scene.ActiveChanged(this, nowActive);
    }

    public int SiblingIndex => parent != null ? parent.children.IndexOf(this) : Scene.roots.IndexOf(this);

    public void SetAsLastSibling()
    {
        var list = parent != null ? parent.children : Scene.roots;
        list.Remove(this);
        list.Add(this);
    }

    // ---- activity ----
    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.parent)
                if (!o.activeSelf || o.removed) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        bool now = ActiveInHierarchy;
        if (was != now) Scene.ActiveChanged(this, now);
    }

    // ---- transform ----
    /// <summary>World position (world objects) or layout position relative to the parent's anchor chain (UI objects).</summary>
    public Vector3 Position
    {
        get
        {
            if (Space == Space.Ui || parent == null) return parent == null ? LocalPosition : parent.Position + LocalPosition;
            var ps = parent.LossyScale;
            return parent.Position + new Vector3(LocalPosition.X * ps.X, LocalPosition.Y * ps.Y, LocalPosition.Z);
        }
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            var pp = parent.Position;
            if (Space == Space.Ui) { LocalPosition = value - pp; return; }
            var ps = parent.LossyScale;
            LocalPosition = new Vector3(
                ps.X != 0 ? (value.X - pp.X) / ps.X : 0,
                ps.Y != 0 ? (value.Y - pp.Y) / ps.Y : 0,
                value.Z);
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var p = parent; p != null; p = p.parent) s *= p.LocalScale;
            return s;
        }
    }

    public float WorldAlpha
    {
        get
        {
            float a = 1f;
            for (var o = this; o != null; o = o.parent) a *= o.Alpha;
            return a;
        }
    }

    // ---- components ----
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Component c)
    {
        Attach(c);
        return c;
    }

    void Attach(Component c)
    {
        if (c.gameObject != null) throw new InvalidOperationException("component already attached");
        c.gameObject = this;
        components.Add(c);
        Scene.ComponentAdded(c);
    }

    public T GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t) list.Add(t);
        return list;
    }

    public T GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var ch in children)
        {
            var t = ch.GetComponentInChildren<T>();
            if (t != null) return t;
        }
        return null;
    }

    public T GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var t = o.GetComponent<T>();
            if (t != null) return t;
        }
        return null;
    }

    public IReadOnlyList<Component> Components => components;

    public override string ToString() => $"{name} ({Space})";
}
