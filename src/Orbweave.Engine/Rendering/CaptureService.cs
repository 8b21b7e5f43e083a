namespace Orbweave.Engine;

/// <summary>
/// The development capture tools' link to the host: whether they are switched on (the desktop's
/// <c>--capture</c>), the device that renders and reads pictures, and where picture files go.
/// One per world; a new world starts with the tools off and the headless fake device.
/// Picture names come from the game, never from outside, and must be bare file names.
/// </summary>
public sealed class CaptureService
{
    private readonly World world;

    public CaptureService(World world)
    {
        this.world = world;
        Device = new CaptureFakeDevice(world.Platform);
    }

    /// <summary>The service of the current world, made on first use.</summary>
    public static CaptureService Current
    {
        get
        {
            World w = World.Current ?? throw new InvalidOperationException("No world is current.");
            CaptureService? s = w.GetService<CaptureService>();
            if (s == null) { s = new CaptureService(w); w.SetService(s); }
            return s;
        }
    }

    /// <summary>The capture tools act only when the host switched them on.</summary>
    public static bool Enabled { get => Current.IsEnabled; set => Current.IsEnabled = value; }

    public bool IsEnabled { get; set; }
    public ICaptureDevice Device { get; set; }

    /// <summary>The folder the pictures are written to: the process's current folder unless the host says otherwise.</summary>
    public string Folder { get; set; } = Environment.CurrentDirectory;

    /// <summary>The full path a picture of this file name goes to. Only a bare file name is accepted.</summary>
    public string PathOf(string fileName)
    {
        if (fileName.Length == 0 || Path.GetFileName(fileName) != fileName || fileName == "." || fileName == "..")
            throw new ArgumentException("A capture file name must be a bare file name.", nameof(fileName));
        return Path.Combine(Folder, fileName);
    }

    /// <summary>Encodes the picture as PNG and writes it, replacing an old file; false (and a logged error) when it cannot.</summary>
    public bool WritePng(string fileName, CapturePicture picture)
    {
        byte[] png = CapturePng.Encode(picture);
        var storage = new Storage(Folder, world.Log);
        return storage.WriteAllBytes(Path.GetFileName(PathOf(fileName)), png);
    }
}
