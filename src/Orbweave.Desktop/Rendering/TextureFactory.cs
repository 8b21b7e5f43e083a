namespace Orbweave.Desktop.Rendering;

/// <summary>
/// Makes every picture the game draws, in code, from fixed seeds: planet surfaces and masks,
/// the star's 8 × 8 surface sheet, the nebula, the glow and the UI sprites. Pixels are RGBA bytes,
/// rows from the top; the library uploads them.
/// </summary>
internal static class TextureFactory
{
    /// <summary>
    /// A picture, with <paramref name="Mipmaps"/> levels one after another in <paramref name="Rgba"/>
    /// (each half the one before, down to one pixel), or just the picture when it is 1.
    /// </summary>
    public sealed record Picture(int Width, int Height, byte[] Rgba, int Mipmaps = 1)
    {
        /// <summary>True when every pixel of the picture (its first level) has full alpha.</summary>
        public bool IsOpaque
        {
            get
            {
                for (int i = 3; i < Width * Height * 4; i += 4) if (Rgba[i] != 255) return false;
                return true;
            }
        }

        /// <summary>Levels of a full chain for this size: down to one pixel.</summary>
        public static int FullChain(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

        /// <summary>Bytes of a chain of this many levels.</summary>
        public static long ChainBytes(int width, int height, int levels)
        {
            long total = 0;
            for (int i = 0; i < levels; i++)
            {
                total += (long)width * height * 4;
                width = Math.Max(1, width / 2);
                height = Math.Max(1, height / 2);
            }
            return total;
        }

        /// <summary>
        /// The picture with its full chain of smaller levels, each pixel the mean of the (up to) four
        /// it covers: made here, on a worker thread, the graphics library need not make them (in
        /// software that stalls the first frame).
        /// </summary>
        public Picture WithMipmaps()
        {
            if (Mipmaps > 1) return this;
            int levels = FullChain(Width, Height);
            var all = new byte[ChainBytes(Width, Height, levels)];
            Rgba.CopyTo(all, 0);
            int w = Width, h = Height, from = 0, to = Width * Height * 4;
            for (int l = 1; l < levels; l++)
            {
                int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
                for (int y = 0; y < nh; y++)
                    for (int x = 0; x < nw; x++)
                    {
                        int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1), y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                        for (int c = 0; c < 4; c++)
                        {
                            int sum = all[from + (y0 * w + x0) * 4 + c] + all[from + (y0 * w + x1) * 4 + c]
                                + all[from + (y1 * w + x0) * 4 + c] + all[from + (y1 * w + x1) * 4 + c];
                            all[to + (y * nw + x) * 4 + c] = (byte)((sum + 2) / 4);
                        }
                    }
                from = to;
                to += nw * nh * 4;
                w = nw;
                h = nh;
            }
            return new Picture(Width, Height, all, levels);
        }
    }

    /// <summary>The names of every texture made at start.</summary>
    public static readonly string[] Names =
    {
        "white", "glow", "circle", "ring", "panel", "button", "star",
        "gas0", "gas1", "gas2", "gas3",
        "rock0", "rock1", "rock2", "rock3",
        "rockmask0", "rockmask1", "rockmask2",
        "sunsheet", "nebula",
    };

    /// <summary>
    /// Starts making every picture of <see cref="Names"/> on worker threads, all at once, so the
    /// window can open meanwhile; the pictures come in the order of the names. The large ones are
    /// shared out by rows too. Every pixel depends on its place and the picture's seed alone (the
    /// nebula's sprinkled stars are placed after its clouds, in order), so the sharing changes nothing.
    /// </summary>
    public static Task<Picture[]> StartMakingAll() => Task.Run(MakeAll);

    private static Picture[] MakeAll()
    {
        var pictures = new Picture[Names.Length];
        Parallel.For(0, Names.Length, i => pictures[i] = Make(Names[i]).WithMipmaps());
        return pictures;
    }

    /// <summary>
    /// As <see cref="StartMakingAll"/>, read from the texture cache when it holds this build's
    /// pictures; made pictures are written to it afterwards, while the game goes on. What happened
    /// to the cache is told in one line to <paramref name="note"/> (on a worker thread).
    /// </summary>
    public static Task<Picture[]> StartLoadingOrMaking(string cacheFolder, Action<string> note) => Task.Run(() =>
    {
        string path = TextureCache.PathIn(cacheFolder);
        (Picture[]? cached, string? problem) = TextureCache.Load(path, Names);
        if (cached != null) return cached;
        if (problem != null) note($"Texture cache {path} is damaged ({problem}); making the textures again.");
        Picture[] made = MakeAll();
        _ = Task.Run(() =>
        {
            if (TextureCache.Save(path, Names, made) is string failed) note($"Texture cache {path} cannot be written ({failed}).");
        });
        return made;
    });

    public static Picture Make(string name) => name switch
    {
        "white" => Solid(4, 4, 255),
        "glow" => Radial(64, d => MathF.Exp(-d * d * 4.5f) * Smooth(1f, 0.85f, d)),
        "circle" => Radial(64, d => Smooth(1f, 0.94f, d)),
        "ring" => Radial(64, d => Smooth(1f, 0.94f, d) * (1 - Smooth(0.84f, 0.78f, d))),
        "star" => Radial(32, d => MathF.Exp(-d * d * 16f) + 0.2f * MathF.Exp(-d * d * 3f)),
        "panel" => RoundedBox(64, 12),
        "button" => RoundedBox(64, 20),
        "sunsheet" => SunSheet(),
        "nebula" => Nebula(),
        _ when name.StartsWith("gas", StringComparison.Ordinal) => GasBands(Digit(name)),
        _ when name.StartsWith("rockmask", StringComparison.Ordinal) => RockMask(Digit(name)),
        _ when name.StartsWith("rock", StringComparison.Ordinal) => RockSurface(Digit(name)),
        _ => Solid(4, 4, 255),
    };

    private static int Digit(string name) => name[^1] - '0';

    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static Picture Solid(int w, int h, byte v)
    {
        var px = new byte[w * h * 4];
        Array.Fill(px, v);
        return new Picture(w, h, px);
    }

    /// <summary>White with an alpha that falls off with the distance d (0 centre, 1 edge).</summary>
    private static Picture Radial(int size, Func<float, float> alpha)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = B(d >= 1 ? 0 : alpha(d));
            }
        return new Picture(size, size, px);
    }

    private static Picture RoundedBox(int size, int radius)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = B(Math.Clamp(radius - d + 0.5f, 0, 1));
            }
        return new Picture(size, size, px);
    }

    /// <summary>
    /// Grey bands across the latitudes with a little turbulence; the shader colours them. The
    /// turbulence is 3-D noise sampled at the point of the sphere each pixel lands on, so the
    /// picture meets itself at the date line and shows no seam or swirl at the poles.
    /// </summary>
    private static Picture GasBands(int n)
    {
        const int w = 256, h = 128;
        var noise = new ValueNoise(1000 + n);
        var space = new ValueNoise3(1100 + n);
        var px = new byte[w * h * 4];
        float bands = 5 + n * 3;
        Parallel.For(0, h, y =>
        {
            for (int x = 0; x < w; x++)
            {
                float u = (float)x / w, v = (float)y / h;
                float lon = u * MathF.PI * 2f, lat = (v - 0.5f) * MathF.PI;
                float cx = MathF.Cos(lat) * MathF.Cos(lon), cy = MathF.Sin(lat), cz = MathF.Cos(lat) * MathF.Sin(lon);
                float turb = space.Fractal(cx * 2.5f, cy * 2.5f, cz * 2.5f, 4) - 0.5f;
                float band = 0.5f + 0.5f * MathF.Sin((v + turb * 0.08f) * bands * MathF.PI * 2 + noise.Sample(0, v * 12, 64) * 3);
                float value = 0.65f * band + 0.35f * space.Fractal(cx * 5f + 11f, cy * 5f, cz * 5f, 3);
                int i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = B(value);
                px[i + 3] = 255;
            }
        });
        return new Picture(w, h, px);
    }

    /// <summary>The point of the unit sphere a texel at (u, v) lands on.</summary>
    private static (float x, float y, float z) SpherePoint(float u, float v)
    {
        float lon = u * MathF.PI * 2f, lat = (v - 0.5f) * MathF.PI;
        return (MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
    }

    /// <summary>Rough grey height fields; the shader splits land from ground at its colour shift. Noise in space, so no pole pinches.</summary>
    private static Picture RockSurface(int n)
    {
        const int w = 256, h = 128;
        var noise = new ValueNoise3(2000 + n);
        var px = new byte[w * h * 4];
        float scale = (6 + n * 2) / MathF.PI;
        Parallel.For(0, h, y =>
        {
            for (int x = 0; x < w; x++)
            {
                var (cx, cy, cz) = SpherePoint((float)x / w, (float)y / h);
                float value = noise.Fractal(cx * scale, cy * scale, cz * scale, 5);
                value = Math.Clamp((value - 0.5f) * 1.8f + 0.5f, 0, 1);
                int i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = B(value);
                px[i + 3] = 255;
            }
        });
        return new Picture(w, h, px);
    }

    /// <summary>Three top masks: 0 wide continents, 1 polar caps, 2 scattered craters.</summary>
    private static Picture RockMask(int n)
    {
        const int w = 256, h = 128;
        var noise = new ValueNoise3(3000 + n);
        var px = new byte[w * h * 4];
        Parallel.For(0, h, y =>
        {
            for (int x = 0; x < w; x++)
            {
                float v = (float)y / h;
                var (cx, cy, cz) = SpherePoint((float)x / w, v);
                float m = n switch
                {
                    0 => Smooth(0.48f, 0.56f, noise.Fractal(cx * 1.6f, cy * 1.6f, cz * 1.6f, 4)),
                    1 => Smooth(0.3f, 0.42f, MathF.Abs(v - 0.5f) * 2 + (noise.Fractal(cx * 2.5f, cy * 2.5f, cz * 2.5f, 3) - 0.5f) * 0.4f),
                    _ => Smooth(0.62f, 0.7f, noise.Fractal(cx * 3.8f, cy * 3.8f, cz * 3.8f, 2)),
                };
                int i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = B(m);
                px[i + 3] = 255;
            }
        });
        return new Picture(w, h, px);
    }

    /// <summary>64 frames of a boiling surface on an 8 × 8 sheet, frame 0 at the top left.</summary>
    private static Picture SunSheet()
    {
        const int frame = 64, cols = 8, size = frame * cols;
        var noise = new ValueNoise(4000);
        var px = new byte[size * size * 4];
        Parallel.For(0, 64, f =>
        {
            int fc = f % cols, fr = f / cols;
            float t = f / 64f * MathF.PI * 2;
            float ox = MathF.Cos(t) * 1.5f, oy = MathF.Sin(t) * 1.5f;
            for (int y = 0; y < frame; y++)
                for (int x = 0; x < frame; x++)
                {
                    float u = (float)x / frame * 6, v = (float)y / frame * 6;
                    float a = noise.Fractal(u + ox, v + oy, 64, 4);
                    float b = noise.Fractal(u * 1.7f - oy + 20, v * 1.7f + ox + 20, 64, 3);
                    float value = Math.Clamp((a * 0.6f + b * 0.4f - 0.5f) * 2.2f + 0.5f, 0, 1);
                    int i = (((fr * frame) + y) * size + fc * frame + x) * 4;
                    px[i] = px[i + 1] = px[i + 2] = B(value);
                    px[i + 3] = 255;
                }
        });
        return new Picture(size, size, px);
    }

    /// <summary>Coloured clouds on black with a few stars, for the background.</summary>
    private static Picture Nebula()
    {
        // Square, since it is stretched over square backdrops.
        const int w = 512, h = 512;
        var noise = new ValueNoise(5000);
        var stars = new System.Random(5001);
        var px = new byte[w * h * 4];
        Parallel.For(0, h, y =>
        {
            for (int x = 0; x < w; x++)
            {
                float u = (float)x / w * 4, v = (float)y / h * 4;
                float c1 = noise.Fractal(u, v, 4, 5), c2 = noise.Fractal(u + 7.3f, v + 3.1f, 4, 5);
                float d1 = Smooth(0.45f, 0.8f, c1), d2 = Smooth(0.5f, 0.85f, c2);
                float r = 0.35f * d1 + 0.10f * d2, g = 0.08f * d1 + 0.18f * d2, b = 0.45f * d1 + 0.50f * d2;
                int i = (y * w + x) * 4;
                px[i] = B(r); px[i + 1] = B(g); px[i + 2] = B(b); px[i + 3] = 255;
            }
        });
        for (int s = 0; s < 1500; s++)
        {
            int x = stars.Next(w), y = stars.Next(h), i = (y * w + x) * 4;
            byte v = (byte)(140 + stars.Next(116));
            px[i] = px[i + 1] = px[i + 2] = v;
        }
        return new Picture(w, h, px);
    }
}
