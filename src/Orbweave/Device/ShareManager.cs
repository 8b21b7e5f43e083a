/*
 * Passes a picture's file name to the plugin's share class when the settings choose the plugin
 * back end, and otherwise only logs.
 */
using Orbweave.Device.Plugin;
using Orbweave.Engine;

namespace Orbweave.Device;

/// <summary>Hands a saved picture to the platform's share function.</summary>
public static class ShareManager
{
    public const string libClassName = "com.dalvane.android.device.ShareManager";

    /// <summary>
    /// Worked out on each use, so it follows the current back end setting.
    /// </summary>
    private static PluginClass? _plugin
        => DeviceSettings.share.backEnd == DeviceBackEnd.Plugin ? PluginClass.For(libClassName) : null;

    public static void ShareImage(string fileName)
    {
        if (_plugin == null) { Debug.Log("Sharing is not available on this platform."); return; }
        _plugin.CallStatic("ShareImage", fileName);
    }
}
