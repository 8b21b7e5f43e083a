namespace Orbweave.Device;

/// <summary>Writes a transparent capture of its camera on "s" (Capture-N.png); "q" resets the counter.</summary>
public sealed class CameraImage : TransparencyCaptureTool
{
}
