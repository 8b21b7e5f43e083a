namespace Orbweave.Device.Plugin;

/// <summary>Reads the arguments of a plugin call; a missing or mistyped argument reads as the default.</summary>
internal static class PluginArgs
{
    public static int Int(object?[] args, int i) => i < args.Length && args[i] is int v ? v : 0;
    public static bool Bool(object?[] args, int i) => i < args.Length && args[i] is bool v && v;
    public static string Text(object?[] args, int i) => i < args.Length && args[i] is string v ? v : "";
}
