using Orbweave.Engine;
using Raylib_cs;

namespace Orbweave.Desktop.Rendering;

/// <summary>The textures on the graphics card, by the names materials and sprites use.</summary>
internal sealed unsafe class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> opaque = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> reportedMissing = new(StringComparer.OrdinalIgnoreCase);
    private readonly Logger? log;

    /// <summary>Uploads the pictures being made (or starts making them); uploads stay on this, the window's, thread.</summary>
    public TextureLibrary(Logger? log, Task<TextureFactory.Picture[]>? pictures = null)
    {
        this.log = log;
        TextureFactory.Picture[] made = (pictures ?? TextureFactory.StartMakingAll()).GetAwaiter().GetResult();
        for (int i = 0; i < made.Length; i++) Add(TextureFactory.Names[i], made[i]);
        White = textures["white"];
    }

    public Texture2D White { get; }

    public void Add(string name, TextureFactory.Picture pic)
    {
        // Mipmaps keep small, far or turning textures (rings, planets seen whole) from sparkling.
        // They are made in code (the start's large pictures on worker threads): a software
        // rasterizer that makes them stalls the first upload by tens of milliseconds.
        pic = pic.WithMipmaps();
        fixed (byte* p = pic.Rgba)
        {
            var img = new Image
            {
                Data = p,
                Width = pic.Width,
                Height = pic.Height,
                Mipmaps = pic.Mipmaps,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D tex = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
            textures[name] = tex;
        }
        if (pic.IsOpaque) opaque.Add(name); else opaque.Remove(name);
    }

    /// <summary>True for a texture every pixel of which is fully opaque.</summary>
    public bool IsOpaque(string? name) => opaque.Contains(name != null && textures.ContainsKey(name) ? name : "white");

    /// <summary>The texture of that name; an unknown name draws white and is logged once.</summary>
    public Texture2D Get(string? name)
    {
        if (name == null) return White;
        if (textures.TryGetValue(name, out Texture2D t)) return t;
        if (reportedMissing.Add(name)) log?.Warning($"No texture named '{name}'; drawing it white.");
        return White;
    }

    public bool Has(string name) => textures.ContainsKey(name);

    public void Dispose()
    {
        foreach (Texture2D t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
