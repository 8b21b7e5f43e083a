namespace Orbweave.Device;

/// <summary>The twin of <see cref="CameraImage"/>, the same in every field and step; a scene uses one of them.</summary>
public sealed class CameraSnapshot : TransparencyCaptureTool
{
}
