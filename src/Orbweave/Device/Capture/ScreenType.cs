namespace Orbweave.Device;

/// <summary>The screen classes the screenshot tool names its files after.</summary>
public enum ScreenType
{
    iPhone4 = 1,
    iPhone6Plus = 2,
    iPadPro = 3,
    icon = 4,
    macOS = 5,
}

public static class ScreenTypeNames
{
    /// <summary>The file name prefix of the screen class ("i4-", "i6+", "iPad-", "icon-", "macOS-").</summary>
    public static string FilePrefix(this ScreenType type) => type switch
    {
        ScreenType.iPhone4 => "i4-",
        ScreenType.iPhone6Plus => "i6+",
        ScreenType.iPadPro => "iPad-",
        ScreenType.icon => "icon-",
        _ => "macOS-",
    };

    /// <summary>The class of a screen from its size: square is an icon, else the short side decides.</summary>
    public static ScreenType Classify(float width, float height)
    {
        const float tolerance = 0.01f;
        if (MathF.Abs(width - height) < tolerance) return ScreenType.icon;
        float shortSide = MathF.Min(width, height);
        if (MathF.Abs(shortSide - 640f) < tolerance) return ScreenType.iPhone4;
        if (MathF.Abs(shortSide - 1242f) < tolerance) return ScreenType.iPhone6Plus;
        if (MathF.Abs(shortSide - 2048f) < tolerance) return ScreenType.iPadPro;
        return ScreenType.macOS;
    }
}
