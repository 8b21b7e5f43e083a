namespace Orbweave.Desktop.Rendering;

/// <summary>
/// Value noise on a lattice that wraps around, so a texture made from it tiles (a planet's
/// surface meets itself at the date line). Seeded: the same seed always gives the same picture.
/// </summary>
internal sealed class ValueNoise
{
    private readonly float[] lattice;
    private readonly int size;

    public ValueNoise(int seed, int size = 256)
    {
        this.size = size;
        lattice = new float[size * size];
        var r = new System.Random(seed);
        for (int i = 0; i < lattice.Length; i++) lattice[i] = (float)r.NextDouble();
    }

    /// <summary>Noise in [0, 1] at (x, y), wrapping every <paramref name="period"/> lattice cells.</summary>
    public float Sample(float x, float y, int period)
    {
        period = Math.Clamp(period, 1, size);
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        int ax = Mod(x0, period), bx = Mod(x0 + 1, period), ay = Mod(y0, period), by = Mod(y0 + 1, period);
        float a = lattice[ay * size + ax], b = lattice[ay * size + bx], c = lattice[by * size + ax], d = lattice[by * size + bx];
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Octaves of noise, each twice as fine and half as strong; result in [0, 1].</summary>
    public float Fractal(float x, float y, int period, int octaves)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += Sample(x, y, period) * amp;
            norm += amp;
            x *= 2; y *= 2; period *= 2; amp *= 0.5f;
        }
        return sum / norm;
    }

    private static int Mod(int a, int m) { int r = a % m; return r < 0 ? r + m : r; }
}

/// <summary>Value noise in space (seeded), for pictures wrapped on a sphere: sampled at the sphere's points it has no seams or poles.</summary>
internal sealed class ValueNoise3
{
    private readonly int seed;

    public ValueNoise3(int seed) { this.seed = seed; }

    private float Lattice(int x, int y, int z)
    {
        unchecked
        {
            uint hsh = (uint)(x * 73856093 ^ y * 19349663 ^ z * 83492791 ^ seed * 2654435761u);
            hsh ^= hsh >> 13; hsh *= 0x5bd1e995; hsh ^= hsh >> 15;
            return (hsh & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    public float Sample(float x, float y, float z)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y), z0 = (int)MathF.Floor(z);
        float fx = S(x - x0), fy = S(y - y0), fz = S(z - z0);
        float Lerp(float a, float b, float t) => a + (b - a) * t;
        float c00 = Lerp(Lattice(x0, y0, z0), Lattice(x0 + 1, y0, z0), fx);
        float c10 = Lerp(Lattice(x0, y0 + 1, z0), Lattice(x0 + 1, y0 + 1, z0), fx);
        float c01 = Lerp(Lattice(x0, y0, z0 + 1), Lattice(x0 + 1, y0, z0 + 1), fx);
        float c11 = Lerp(Lattice(x0, y0 + 1, z0 + 1), Lattice(x0 + 1, y0 + 1, z0 + 1), fx);
        return Lerp(Lerp(c00, c10, fy), Lerp(c01, c11, fy), fz);
    }

    public float Fractal(float x, float y, float z, int octaves)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            sum += Sample(x, y, z) * amp;
            norm += amp;
            x *= 2; y *= 2; z *= 2; amp *= 0.5f;
        }
        return sum / norm;
    }

    private static float S(float t) => t * t * (3 - 2 * t);
}
