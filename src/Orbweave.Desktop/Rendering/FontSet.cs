using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Desktop.Rendering;

/// <summary>
/// The shipped TTFs (regular and bold) at a few pixel sizes; a label uses the smallest loaded size
/// at least as big as it needs, scaled down, so text stays sharp. Latin-1 and a few signs are
/// loaded besides ASCII.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    private static readonly int[] Sizes = { 16, 24, 36, 54, 80, 120 };

    private readonly List<(int size, Font font)> fonts = new();
    private readonly List<(int size, Font font)> boldFonts = new();
    private readonly bool fallback;

    public FontSet(string assetsFolder, Logger? log)
    {
        string path = Path.Combine(assetsFolder, RegularFile);
        int[] codepoints = Codepoints();
        Load(path, codepoints, fonts);
        Load(Path.Combine(assetsFolder, BoldFile), codepoints, boldFonts);
        if (fonts.Count == 0)
        {
            log?.Warning($"The font {path} could not be loaded; text uses the built-in pixel font.");
            fonts.Add((10, Raylib.GetFontDefault()));
            fallback = true;
        }
    }

    private static void Load(string path, int[] codepoints, List<(int size, Font font)> into)
    {
        if (!File.Exists(path)) return;
        foreach (int s in Sizes)
        {
            Font f = Raylib.LoadFontEx(path, s, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(f)) continue;
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            into.Add((s, f));
        }
    }

    /// <summary>The font to draw text of this pixel height with; the bold face when asked and loaded.</summary>
    public Font For(float pixelSize, bool bold = false)
    {
        List<(int size, Font font)> set = bold && boldFonts.Count > 0 ? boldFonts : fonts;
        foreach (var (size, font) in set) if (size >= pixelSize) return font;
        return set[^1].font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2026, 0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2022, 0x2190, 0x2192, 0x2605, 0x00D7, 0x2212, 0x2713 });
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        if (fallback) return;
        foreach (var (_, f) in fonts) Raylib.UnloadFont(f);
        foreach (var (_, f) in boldFonts) Raylib.UnloadFont(f);
    }
}
