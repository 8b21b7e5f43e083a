namespace Orbweave.Engine;

/// <summary>
/// What the player asked for when starting the game (the desktop's command line), for the game
/// to read: the device back-end and the stage to start on. One per world; empty by default.
/// </summary>
public sealed class LaunchSettings
{
    /// <summary>"dummy", "plugin", or null when not given (the game decides).</summary>
    public string? device { get; set; }
    /// <summary>The stage to start the game scene on, or null.</summary>
    public int? level { get; set; }
    /// <summary>The scene the run started in.</summary>
    public string? scene { get; set; }

    /// <summary>The settings of the current world, made empty on first use.</summary>
    public static LaunchSettings Current
    {
        get
        {
            World w = World.Current ?? throw new InvalidOperationException("No world is current.");
            LaunchSettings? s = w.GetService<LaunchSettings>();
            if (s == null) { s = new LaunchSettings(); w.SetService(s); }
            return s;
        }
    }
}
