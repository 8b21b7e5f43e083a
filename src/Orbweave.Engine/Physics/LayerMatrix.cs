namespace Orbweave.Engine;

/// <summary>
/// Which of the 32 layers see each other in trigger pairs. Every pair of layers collides until
/// the game turns it off; the matrix is symmetric. Queries use their own layer masks instead.
/// </summary>
public sealed class LayerMatrix
{
    public const int LayerCount = 32;
    private readonly uint[] sees = new uint[LayerCount];

    public LayerMatrix() => SetAll(true);

    public void SetAll(bool collide)
    {
        for (int i = 0; i < LayerCount; i++) sees[i] = collide ? uint.MaxValue : 0u;
    }

    public void Set(int a, int b, bool collide)
    {
        Check(a); Check(b);
        if (collide) { sees[a] |= 1u << b; sees[b] |= 1u << a; }
        else { sees[a] &= ~(1u << b); sees[b] &= ~(1u << a); }
    }

    public bool Get(int a, int b) { Check(a); Check(b); return (sees[a] & (1u << b)) != 0; }

    /// <summary>The layers that layer <paramref name="layer"/> sees, one bit each.</summary>
    internal uint Mask(int layer) => sees[layer & 31];

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }
}
