using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Orbweave.Engine;

/// <summary>
/// Named operations: "call <c>method</c> on <c>target</c>". Every component of the target with a
/// public operation of that name runs it; a missing receiver is ignored. Each (type, name) is
/// looked up by reflection once and compiled to a delegate, so a call costs a dictionary look-up
/// and a direct call, with no argument array.
/// </summary>
public static class Messages
{
    /// <summary>A compiled receiver: the operation and, when it takes one, its parameter's type.</summary>
    private sealed class Receiver(Action<Component, object?> call, Type? parameter)
    {
        public readonly Action<Component, object?> call = call;
        public readonly Type? parameter = parameter;
        /// <summary>What a value parameter gets when no argument comes: its default, boxed once.</summary>
        public readonly object? missing = parameter is { IsValueType: true } ? Activator.CreateInstance(parameter) : null;
        public readonly bool takesNull = parameter is not { IsValueType: true } || Nullable.GetUnderlyingType(parameter) != null;
    }

    private static readonly ConcurrentDictionary<(Type, string, bool), Receiver?> cache = new();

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
        Receiver? r = Find(c.GetType(), method, arg != null);
        if (r == null) return;
        object? value = null;
        if (r.parameter != null)
        {
            value = arg == null ? r.missing : Coerce(arg, r.parameter);
            if (value == null ? !r.takesNull : !r.parameter.IsInstanceOfType(value))
            {
                World.Current?.Log.Error($"'{method}' on {c} got an argument it cannot take: " +
                    $"Object of type '{arg!.GetType()}' cannot be converted to type '{r.parameter}'.");
                return;
            }
        }
        try
        {
            r.call(c, value);
        }
        catch (Exception e)
        {
            World.Current?.Log.Error($"'{method}' on {c} failed: {e}");
        }
    }

    private static object Coerce(object arg, Type to)
    {
        if (to.IsInstanceOfType(arg)) return arg;
        try { return Convert.ChangeType(arg, to, System.Globalization.CultureInfo.InvariantCulture); }
        catch (Exception) { return arg; }
    }

    // With an argument the one-parameter overload wins, without one the parameterless one.
    private static Receiver? Find(Type type, string method, bool hasArg)
        => cache.GetOrAdd((type, method, hasArg), static key =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
            MethodInfo? best = null;
            for (Type? t = key.Item1; t != null && t != typeof(Component); t = t.BaseType)
            {
                foreach (MethodInfo m in t.GetMethods(flags))
                {
                    if (m.Name != key.Item2 || m.IsGenericMethodDefinition) continue;
                    ParameterInfo[] ps = m.GetParameters();
                    // A receiver takes nothing or one plain value.
                    if (ps.Length > 1 || (ps.Length == 1 && (ps[0].ParameterType.IsByRef || ps[0].ParameterType.IsPointer))) continue;
                    int want = key.Item3 ? 1 : 0;
                    if (best == null || (ps.Length == want && best.GetParameters().Length != want)) best = m;
                }
                if (best != null) break;
            }
            return best == null ? null : Compile(best);
        });

    /// <summary>(c, arg) => ((T)c).method((P)arg), or without the argument; a result is dropped.</summary>
    private static Receiver Compile(MethodInfo m)
    {
        ParameterExpression c = Expression.Parameter(typeof(Component), "c");
        ParameterExpression arg = Expression.Parameter(typeof(object), "arg");
        Expression self = Expression.Convert(c, m.DeclaringType!);
        ParameterInfo[] ps = m.GetParameters();
        Type? parameter = ps.Length == 1 ? ps[0].ParameterType : null;
        Expression call = parameter == null
            ? Expression.Call(self, m)
            : Expression.Call(self, m, Expression.Convert(arg, parameter));
        var lambda = Expression.Lambda<Action<Component, object?>>(call, c, arg);
        return new Receiver(lambda.Compile(), parameter);
    }
}
