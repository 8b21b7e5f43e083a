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

    /// <summary>
    /// The class of a screen from its size: square is an icon; otherwise a class is chosen when
    /// the short side has its size, or the width does (a landscape 2048 × 1536 tablet is an iPad
    /// too); any other size is a desktop.
    /// </summary>
    public static ScreenType Classify(float width, float height)
    {
        if (Near(width, height)) return ScreenType.icon;
        float shortSide = MathF.Min(width, height);
        foreach (var (size, type) in Sizes)
            if (Near(shortSide, size) || Near(width, size)) return type;
        return ScreenType.macOS;
    }

    private static readonly (float size, ScreenType type)[] Sizes =
    {
        (640f, ScreenType.iPhone4), (1242f, ScreenType.iPhone6Plus), (2048f, ScreenType.iPadPro),
    };

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
