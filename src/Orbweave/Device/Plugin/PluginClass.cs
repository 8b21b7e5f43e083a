using Orbweave.Engine;

namespace Orbweave.Device.Plugin;

/// <summary>
/// A handle on a class of the platform plugin, reached by its class name. A class the plugin does
/// not have answers nothing: its calls are logged once and return the result type's default.
/// </summary>
public sealed class PluginClass
{
    private readonly IPluginClass? target;

    public PluginClass(string className)
    {
        this.className = className;
        target = PluginStandIn.share.FindClass(className);
        if (target == null) Debug.LogWarning($"Platform plugin class '{className}' is not available.");
    }

    public string className { get; }

    /// <summary>The handle on a class, made once per run (the game's static handles).</summary>
    public static PluginClass For(string className)
    {
        Handles handles = Shared<Handles>.Value ?? (Shared<Handles>.Value = new Handles());
        if (!handles.byName.TryGetValue(className, out PluginClass? handle))
        {
            handle = new PluginClass(className);
            handles.byName[className] = handle;
        }
        return handle;
    }

    private sealed class Handles { public readonly Dictionary<string, PluginClass> byName = new(); }

    public void CallStatic(string method, params object?[] args) => target?.CallStatic(method, args);

    public T? CallStatic<T>(string method, params object?[] args) => PluginResult.As<T>(target?.CallStatic(method, args));

    /// <summary>Creates an instance of the class with no arguments.</summary>
    public PluginObject NewInstance() => new(target?.CreateInstance());
}

/// <summary>An instance of a plugin class.</summary>
public sealed class PluginObject
{
    private readonly IPluginInstance? target;

    internal PluginObject(IPluginInstance? target) { this.target = target; }

    public void Call(string method, params object?[] args) => target?.Call(method, args);

    public T? Call<T>(string method, params object?[] args) => PluginResult.As<T>(target?.Call(method, args));
}

internal static class PluginResult
{
    public static T? As<T>(object? value) => value is T t ? t : default;
}
