/*
 * Takes numbered screenshots on a key press and keeps the number across runs. Start classifies the
 * screen, loads that class's counter and registers the instance in share; Update then writes
 * pictures, and quitting stores the counter.
 */
using System.Globalization;
using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Device;

/// <summary>
/// On "c" writes a plain screenshot named by the screen class and a counter (i6+0.png, iPad-3.png…);
/// "q" resets the counter. One lives across scene changes. Idle unless the capture tools are on.
/// </summary>
public sealed class ScreenCapture : Component
{
    public const string KeyPrefix = "ScreenCapture-";

    public ScreenType type = ScreenType.iPhone6Plus;
    public Vector2 resoluation;
    public int count;
    /// <summary>The preference key of the counter.</summary>
    public string filename = "";

    public static ScreenCapture? share { get => Shared<ScreenCapture>.Value; private set => Shared<ScreenCapture>.Value = value; }

    public override void Awake()
    {
        if (share.Exists() && share != this) GameObject.Destroy(gameObject);
    }

    public override void Start()
    {
        if (share.Exists() && share != this) return;
        UpdateDeviceType();
        // Each screen class counts separately, under a key such as "ScreenCapture-iPhone6Plus".
        filename = KeyPrefix + type;
        count = PlayerPrefs.GetInt(filename);
        if (count < 0) count = 0;
        share = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    public void UpdateDeviceType()
    {
        resoluation = new Vector2(Screen.width, Screen.height);
        type = ScreenTypeNames.Classify(resoluation.X, resoluation.Y);
    }

    public override void Update()
    {
        resoluation = new Vector2(Screen.width, Screen.height);
        if (!CaptureService.Enabled) return;
        if (Input.GetKeyDown("c"))
        {
            string name = type.FilePrefix() + count.ToString(CultureInfo.InvariantCulture) + ".png";
            CapturePicture picture = CaptureService.Current.Device.CaptureScreen();
            // The counter moves only after a successful write, so a failed picture leaves its
            // number for the next try.
            if (CaptureService.Current.WritePng(name, picture)) count += 1;
        }
        if (Input.GetKeyDown("q"))
        {
            Debug.Log("Reset Count");
            count = 0;
        }
    }

    public override void OnApplicationQuit()
    {
        // Only the registered instance saves, so a duplicate cannot overwrite the stored counter
        // with its own.
        if (!CaptureService.Enabled || share != this) return;
        PlayerPrefs.SetInt(filename, count);
        PlayerPrefs.Save();
    }

    public override void OnDestroy()
    {
        // A destroyed duplicate must not clear the registration of the surviving instance.
        if (share == this) share = null;
    }
}
