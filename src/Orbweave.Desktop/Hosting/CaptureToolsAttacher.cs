using Orbweave.Device;
using Orbweave.Engine;

namespace Orbweave.Desktop.Hosting;

/// <summary>
/// With <c>--capture</c>, gives every scene the development capture tools: a transparent capture
/// on the main camera (unless the scene brought one) and one screenshot tool for the whole run.
/// </summary>
internal static class CaptureToolsAttacher
{
    public static void Install(World world)
    {
        world.SceneLoaded += _ =>
        {
            if (!CaptureService.Current.IsEnabled) return;
            Camera? cam = Camera.main;
            if (cam != null && cam.GetComponent<CameraImage>() == null && cam.GetComponent<CameraSnapshot>() == null)
                cam.gameObject.AddComponent<CameraImage>();
            if (!ScreenCapture.share.Exists() && world.FindFirst<ScreenCapture>() == null)
                new GameObject("ScreenCapture").AddComponent<ScreenCapture>();
        };
    }
}
