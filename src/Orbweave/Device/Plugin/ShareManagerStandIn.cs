/*
 * Answers the static "ShareImage" call by adding the given path to a list and logging its file
 * name; another method name only gives a warning.
 */
using Orbweave.Engine;

namespace Orbweave.Device.Plugin;

/// <summary>Stand-in for the platform's share function: it only notes which picture was offered.</summary>
public sealed class ShareManagerStandIn : IPluginClass
{
    public readonly List<string> shared = new();

    public object? CallStatic(string method, object?[] args)
    {
        if (method != "ShareImage") { PluginStandIn.Unknown(PluginStandIn.ShareManagerClass, method); return null; }
        // A missing or non-text argument reads as "" and is still recorded.
        string file = PluginArgs.Text(args, 0);
        shared.Add(file);
        Debug.Log("[plugin] share picture " + Path.GetFileName(file));
        return null;
    }

    public IPluginInstance CreateInstance() => throw new InvalidOperationException("The share plugin has static calls only.");
}
