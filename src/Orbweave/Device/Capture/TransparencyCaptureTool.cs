using System.Collections;
using Orbweave.Engine;

namespace Orbweave.Device;

/// <summary>
/// The transparent capture shared by <see cref="CameraImage"/> and <see cref="CameraSnapshot"/>:
/// on "s" it renders its camera over black and over white and writes a PNG whose background is
/// transparent; "q" resets the picture counter. Idle unless the capture tools are switched on.
/// </summary>
public abstract class TransparencyCaptureTool : Component
{
    public const string CountKey = "Capture-";

    /// <summary>Number of the next picture.</summary>
    public int count;
    /// <summary>The file name prefix.</summary>
    public string filename = CountKey;

    public override void Awake()
    {
        filename = CountKey;
        count = PlayerPrefs.GetInt(CountKey);
        if (count < 0) count = 0;
        zzTransparencyCapture.lCamera = GetComponent<Camera>();
    }

    public override void LateUpdate()
    {
        if (!CaptureService.Enabled) return;
        if (Input.GetKeyDown("s")) StartRoutine(CaptureAtEndOfFrame());
        if (Input.GetKeyDown("q"))
        {
            Debug.Log("Reset Count");
            count = 0;
        }
    }

    private IEnumerator CaptureAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        if (captureScreenshot(filename + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png")) count += 1;
    }

    public override void OnApplicationQuit()
    {
        if (!CaptureService.Enabled) return;
        PlayerPrefs.SetInt(CountKey, count);
        PlayerPrefs.Save();
    }

    /// <summary>Captures the whole screen with a transparent background and writes it; false when it could not.</summary>
    public static bool captureScreenshot(string name)
    {
        CapturePicture? picture = zzTransparencyCapture.capture(new PixelRect(0, 0, Screen.width, Screen.height));
        if (picture == null)
        {
            Debug.LogError($"Capture {name} failed: there is no camera to capture.");
            return false;
        }
        // The picture is dropped after the write either way; only a written file counts.
        return CaptureService.Current.WritePng(name, picture);
    }

    /// <summary>The two-background capture of a camera.</summary>
    public static class zzTransparencyCapture
    {
        private sealed class Slot { public Camera? camera; }

        /// <summary>The camera to capture (per world, like every static of the game).</summary>
        public static Camera? lCamera
        {
            get => Shared<Slot>.Value?.camera;
            set => Shared<Slot>.Value = new Slot { camera = value };
        }

        /// <summary>Renders <see cref="lCamera"/> over black and over white and works out each pixel's alpha.</summary>
        public static CapturePicture? capture(PixelRect rect)
        {
            Camera? cam = lCamera;
            if (!cam.Exists()) return null;
            ICaptureDevice device = CaptureService.Current.Device;
            CameraClearFlags oldFlags = cam!.clearFlags;
            Color oldBackground = cam.backgroundColor;
            try
            {
                cam.clearFlags = CameraClearFlags.SolidColor;
                cam.backgroundColor = Color.Black;
                CapturePicture b = device.RenderCamera(cam, rect);
                cam.backgroundColor = Color.White;
                CapturePicture w = device.RenderCamera(cam, rect);
                Combine(b, w);
                return w;
            }
            finally
            {
                cam.clearFlags = oldFlags;
                cam.backgroundColor = oldBackground;
            }
        }

        /// <summary>
        /// Writes into <paramref name="w"/>: where b is not transparent black, alpha = b.red + 1 − w.red
        /// and the colour is b's divided by it. A pixel whose alpha comes out 0 (pure background)
        /// becomes transparent instead of being divided by zero.
        /// </summary>
        public static void Combine(CapturePicture b, CapturePicture w)
        {
            int width = Math.Min(b.Width, w.Width), height = Math.Min(b.Height, w.Height);
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    Color bp = b.GetPixel(x, y);
                    if (bp.r == 0f && bp.g == 0f && bp.b == 0f && bp.a == 0f) continue;
                    Color wp = w.GetPixel(x, y);
                    float alpha = bp.r + 1f - wp.r;
                    w.SetPixel(x, y, alpha <= 0f ? Color.Clear : new Color(bp.r / alpha, bp.g / alpha, bp.b / alpha, alpha));
                }
        }
    }
}
