namespace Brackenvale.Engine;

/// <summary>A template the scene copies objects from: a name and the code that builds one copy's components and children.</summary>
public sealed class Template
{
    public readonly string Name;
    public readonly Space Space;
    public readonly Action<SceneObject> Build;

    public Template(string name, Space space, Action<SceneObject> build)
    {
        Name = name;
        Space = space;
        Build = build;
    }
}
