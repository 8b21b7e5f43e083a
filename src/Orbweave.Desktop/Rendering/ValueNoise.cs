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
