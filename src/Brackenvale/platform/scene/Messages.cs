/*
 * Calls component methods by name through reflection. Send, Call and CallRoutine get a method from
 * Resolve, then Run invokes it with arguments prepared by Args. Send and Call hand a returned
 * IEnumerator to the scene's scheduler, while CallRoutine gives it back to its caller. Both
 * dictionaries are static, so cached lookups and once-only reports are shared by all scenes in the
 * process.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Brackenvale.Platform;

/// <summary>
/// Named messages and operations run by name. Each (type, name) is resolved once and cached.
/// An unknown name is logged once, never thrown.
/// </summary>
public static class Messages
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo> cache = new();
    static readonly ConcurrentDictionary<(Type, string), byte> reported = new();

    /// <summary>
    /// Walks from the concrete class towards object, so the most derived match of each arity wins.
    /// A miss is cached as null.
    /// </summary>
    static MethodInfo Resolve(Type type, string name, bool withArgument)
    {
        return cache.GetOrAdd((type, name, withArgument), key =>
        {
            MethodInfo zero = null, one = null;
            for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            {
                // Each level is read by itself because reflection on a derived type leaves out its
                // bases' private methods.
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2 || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (ps.Length == 0 && zero == null) zero = m;
                    else if (ps.Length == 1 && one == null) one = m;
                }
            }
            // With an argument, a one-parameter method beats even a more derived parameterless
            // one; without, it qualifies only if its parameter has a default.
            return key.Item3 ? (one ?? zero) : (zero ?? (one != null && one.GetParameters()[0].HasDefaultValue ? one : null));
        });
    }

    static object[] Args(MethodInfo m, object argument)
    {
        var ps = m.GetParameters();
        if (ps.Length == 0) return null;
        if (argument == null && ps[0].HasDefaultValue) return new[] { ps[0].DefaultValue };
        // Text "3" sent to an int parameter arrives as 3; the invariant culture keeps "1.5"
        // independent of the machine's locale.
        if (argument != null && ps[0].ParameterType != argument.GetType() && argument is IConvertible && typeof(IConvertible).IsAssignableFrom(ps[0].ParameterType))
            argument = Convert.ChangeType(argument, ps[0].ParameterType, System.Globalization.CultureInfo.InvariantCulture);
        return new[] { argument };
    }

    static void ReportMissing(Type type, string name)
    {
        if (reported.TryAdd((type, name), 0))
            Log.Info($"message '{name}' has no receiver on {type.Name}");
    }

    /// <summary>Sends to every component of the object. Returns whether any component took it.</summary>
    public static bool Send(SceneObject target, string name, object argument, bool reportMissing)
    {
        bool any = false;
        // copy: a receiver may add components
        var comps = target.components.ToArray();
        foreach (var c in comps)
        {
            var m = Resolve(c.GetType(), name, argument != null);
            if (m == null) continue;
            any = true;
            var result = Run(c, m, argument);
            if (result is IEnumerator e) c.Scene.Scheduler.Start(c, e, name);
        }
        // The name carries its own inner quotes, giving "message 'Hit' on 'Door' has no receiver",
        // so the once-only key includes the object's name.
        if (!any && reportMissing) ReportMissing(target.Components.Count > 0 ? target.Components[0].GetType() : typeof(SceneObject), name + "' on '" + target.Name);
        return any;
    }

    /// <summary>Runs the named operation of one component (a timer firing).</summary>
    public static void Call(Component c, string name, object argument = null)
    {
        var m = Resolve(c.GetType(), name, argument != null);
        if (m == null) { ReportMissing(c.GetType(), name); return; }
        var result = Run(c, m, argument);
        if (result is IEnumerator e) c.Scene.Scheduler.Start(c, e, name);
    }

    /// <summary>
    /// Null means no match, a return type other than IEnumerator (the method is not run), or a
    /// method that threw.
    /// </summary>
    public static IEnumerator CallRoutine(Component c, string name, object argument)
    {
        var m = Resolve(c.GetType(), name, argument != null);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) { ReportMissing(c.GetType(), name); return null; }
        return (IEnumerator)Run(c, m, argument);
    }

    /// <summary>
    /// An exception from the method is unwrapped, reported and turned into null, so Send continues
    /// with the next component. An iterator's body runs later, outside this try.
    /// </summary>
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
