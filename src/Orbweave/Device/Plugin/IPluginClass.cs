namespace Orbweave.Device.Plugin;

/// <summary>One class of the platform plugin, answering static calls and making instances.</summary>
public interface IPluginClass
{
    /// <summary>A static call; returns the result, or null for calls without one.</summary>
    object? CallStatic(string method, object?[] args);

    IPluginInstance CreateInstance();
}

/// <summary>An instance of a plugin class, answering instance calls.</summary>
public interface IPluginInstance
{
    object? Call(string method, object?[] args);
}
