using System.Collections.Concurrent;
using System.Reflection;

namespace Orbweave.Engine;

/// <summary>
/// Named operations: "call <c>method</c> on <c>target</c>". Every component of the target with a
/// public operation of that name runs it; a missing receiver is ignored. Method look-ups are
/// cached per (type, name).
/// </summary>
public static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> cache = new();

    /// <summary>Sends to the components of an active object.</summary>
    public static void Send(GameObject? target, string method, object? arg = null)
    {
        if (target == null || target.IsDestroyed || !target.activeInHierarchy) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (!c.IsDestroyed) CallOn(c, method, arg);
        }
    }

    /// <summary>Sends to the object and its active children, depth first.</summary>
    public static void Broadcast(GameObject? target, string method, object? arg = null)
    {
        if (target == null || target.IsDestroyed || !target.activeInHierarchy) return;
        Send(target, method, arg);
        var children = target.transform.Children;
        for (int i = 0; i < children.Count; i++) Broadcast(children[i].gameObject, method, arg);
    }

    /// <summary>True if the component type has a receiver of that name.</summary>
    public static bool HasReceiver(Component c, string method) => Find(c.GetType(), method, false) != null;

    /// <summary>Calls one component's operation; an operation that takes no parameter ignores the argument.</summary>
    public static void CallOn(Component c, string method, object? arg)
    {
        MethodInfo? m = Find(c.GetType(), method, arg != null);
        if (m == null) return;
        ParameterInfo[] ps = m.GetParameters();
        object?[]? args = ps.Length == 0 ? null : new[] { Coerce(arg, ps[0].ParameterType) };
        try
        {
            m.Invoke(c, args);
        }
        catch (TargetInvocationException e)
        {
            World.Current?.Log.Error($"'{method}' on {c} failed: {e.InnerException}");
        }
        catch (ArgumentException e)
        {
            World.Current?.Log.Error($"'{method}' on {c} got an argument it cannot take: {e.Message}");
        }
    }

    private static object? Coerce(object? arg, Type to)
    {
        if (arg == null) return to.IsValueType ? Activator.CreateInstance(to) : null;
        if (to.IsInstanceOfType(arg)) return arg;
        try { return Convert.ChangeType(arg, to, System.Globalization.CultureInfo.InvariantCulture); }
        catch (Exception) { return arg; }
    }

    // With an argument the one-parameter overload wins, without one the parameterless one.
    private static MethodInfo? Find(Type type, string method, bool hasArg)
        => cache.GetOrAdd((type, method, hasArg), static key =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
            MethodInfo? best = null;
            for (Type? t = key.Item1; t != null && t != typeof(Component); t = t.BaseType)
            {
                foreach (MethodInfo m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2 || m.GetParameters().Length > 1 || m.IsGenericMethodDefinition) continue;
                    int want = key.Item3 ? 1 : 0;
                    if (best == null || (m.GetParameters().Length == want && best.GetParameters().Length != want)) best = m;
                }
                if (best != null) break;
            }
            return best;
        });
}
