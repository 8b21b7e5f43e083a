namespace Orbweave.Engine;

/// <summary>
/// What a host offers the capture tools: render one camera now, with its current clear
/// settings, and read the screen as this frame draws it.
/// </summary>
public interface ICaptureDevice
{
    /// <summary>Renders <paramref name="camera"/> alone and reads the rectangle (pixels, origin bottom left).</summary>
    CapturePicture RenderCamera(Camera camera, PixelRect rect);

    /// <summary>Reads the whole screen as this frame draws it.</summary>
    CapturePicture CaptureScreen();
}
