using System.Collections;
using System.Reflection;
using Orbweave.Engine;

namespace Orbweave.Device.Plugin;

/// <summary>
/// Delivers the stand-in plugin's answers: after a delay on the simulation clock it calls the
/// named operation, with one text parameter or none, on every component of the receiving
/// object, as the platform does. An answer whose receiver returns true counts as handled, which
/// is how the store stand-in knows that a purchase was granted and may be consumed.
/// </summary>
public sealed class PluginAnswers : Component
{
    public void Post(string receiver, string method, string? parameter, float delay)
        => Later(delay, () => Call(receiver, method, parameter));

    /// <summary>Runs an action after a delay on the simulation clock (the next frame for no delay).</summary>
    public void Later(float delay, Action action) => StartRoutine(RunLater(delay, action));

    private static IEnumerator RunLater(float delay, Action action)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        else yield return null;
        action();
    }

    /// <summary>Calls the answer now; true when a receiver reported it handled.</summary>
    public static bool Call(string receiver, string method, string? parameter)
    {
        GameObject? target = GameObject.Find(receiver);
        if (target == null) return false;
        bool handled = false;
        foreach (Component c in target.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            MethodInfo? m = Find(c.GetType(), method, parameter != null);
            if (m == null) continue;
            object?[]? args = m.GetParameters().Length == 0 ? null : new object?[] { parameter };
            try
            {
                if (m.Invoke(c, args) is true) handled = true;
            }
            catch (TargetInvocationException e)
            {
                Debug.LogError($"Plugin answer '{method}' on {c} failed: {e.InnerException}");
            }
        }
        return handled;
    }

    private static MethodInfo? Find(Type type, string method, bool hasParameter)
    {
        MethodInfo? fallback = null;
        foreach (MethodInfo m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != method) continue;
            ParameterInfo[] ps = m.GetParameters();
            if (hasParameter && ps.Length == 1 && ps[0].ParameterType == typeof(string)) return m;
            if (ps.Length == 0) fallback = m;
        }
        return fallback;
    }
}
