using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Brackenvale.Platform;

/// <summary>Whether a message must reach at least one receiver.</summary>
public enum SendMessageOptions
{
    /// <summary>No receiver is a fault: it throws under strict names, else it is logged once per scene.</summary>
    RequireReceiver,
    /// <summary>The sender knows the object may have no receiver: nothing is reported.</summary>
    DontRequireReceiver,
}

/// <summary>A message, timer or routine name that reaches no method of its receiver.</summary>
public sealed class UnknownNameException : InvalidOperationException
{
    public UnknownNameException(string message) : base(message) { }
}

/// <summary>
/// Named messages and operations run by name. Each (type, name) is resolved once and cached; the
/// cache is shared by every scene (it only depends on the type). A name that reaches nothing is
/// handed to the scene (<see cref="Scene.UnknownName"/>), which throws or logs it.
/// </summary>
public static class Messages
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo> cache = new();

    internal static MethodInfo Resolve(Type type, string name, bool withArgument)
    {
        if (name == null) return null;
        return cache.GetOrAdd((type, name, withArgument), key =>
        {
            MethodInfo zero = null, one = null;
            for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2 || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 0 && zero == null) zero = m;
                    else if (ps.Length == 1 && one == null) one = m;
                }
            }
            return key.Item3 ? (one ?? zero) : (zero ?? (one != null && one.GetParameters()[0].HasDefaultValue ? one : null));
        });
    }

    /// <summary>Whether a timer of this name can run on the type (a method with no argument, or one optional argument).</summary>
    internal static bool HasOperation(Type type, string name) => Resolve(type, name, false) != null;

    /// <summary>Whether the type has a routine method (returning IEnumerator) of this name.</summary>
    internal static bool HasRoutine(Type type, string name)
    {
        var m = Resolve(type, name, true) ?? Resolve(type, name, false);
        return m != null && typeof(IEnumerator).IsAssignableFrom(m.ReturnType);
    }

    static object[] Args(MethodInfo m, object argument)
    {
        var ps = m.GetParameters();
        if (ps.Length == 0) return null;
        if (argument == null && ps[0].HasDefaultValue) return new[] { ps[0].DefaultValue };
        if (argument != null && ps[0].ParameterType != argument.GetType() && argument is IConvertible && typeof(IConvertible).IsAssignableFrom(ps[0].ParameterType))
            argument = Convert.ChangeType(argument, ps[0].ParameterType, System.Globalization.CultureInfo.InvariantCulture);
        return new[] { argument };
    }

    /// <summary>Sends to every component of the object. Returns whether any component took it.</summary>
    public static bool Send(SceneObject target, string name, object argument, SendMessageOptions options)
    {
        bool any = false;
        // a receiver may add components (at the end, and they do not hear this message); none is ever taken away
        var comps = target.components;
        int count = comps.Count;
        for (int i = 0; i < count; i++)
        {
            var c = comps[i];
            var m = Resolve(c.GetType(), name, argument != null);
            if (m == null) continue;
            any = true;
            var result = Run(c, m, argument);
            if (result is IEnumerator e) c.Scene.Scheduler.Start(c, e, name);
        }
        if (!any && options == SendMessageOptions.RequireReceiver)
            target.Scene.UnknownName($"message '{name}' reached no receiver on '{target.Name}'");
        return any;
    }

    /// <summary>Runs the named operation of one component (a timer firing).</summary>
    public static void Call(Component c, string name, object argument = null)
    {
        var m = Resolve(c.GetType(), name, argument != null);
        if (m == null)
        {
            // names are checked when the timer is set, so this is reported, never thrown mid-pass
            c.Scene.UnknownName($"timer '{name}' has no method on {c.GetType().Name}", canThrow: false);
            return;
        }
        var result = Run(c, m, argument);
        if (result is IEnumerator e) c.Scene.Scheduler.Start(c, e, name);
    }

    public static IEnumerator CallRoutine(Component c, string name, object argument)
    {
        var m = Resolve(c.GetType(), name, argument != null);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            c.Scene.UnknownName($"routine '{name}' has no method on {c.GetType().Name}");
            return null;
        }
        return (IEnumerator)Run(c, m, argument);
    }

    static object Run(Component c, MethodInfo m, object argument)
    {
        try
        {
            return m.Invoke(c, Args(m, argument));
        }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            c.Scene.ReportError($"{c.GetType().Name}.{m.Name}", ex.InnerException);
            return null;
        }
    }
}
