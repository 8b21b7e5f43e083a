using Orbweave.Engine;

namespace Orbweave.Device;

/// <summary>Detects screens with a cut-out (a safe area that does not start at the left edge).</summary>
public static class DeviceScreenManager
{
    private sealed class Flags { public bool iPhoneX; }

    private static Flags State
    {
        get
        {
            Flags? f = Shared<Flags>.Value;
            if (f == null) { f = new Flags(); Shared<Flags>.Value = f; }
            return f;
        }
    }

    /// <summary>Called by the start scene.</summary>
    public static void Setup()
    {
        if (Screen.safeArea.x != 0f) State.iPhoneX = true;
    }

    public static bool isSpecialScreen => State.iPhoneX;
}
