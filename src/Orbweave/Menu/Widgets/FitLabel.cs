using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>Shrinks a label's font as its text grows, so that it stays within a width (a counter up to 2147483647).</summary>
public sealed class FitLabel : Component
{
    /// <summary>Average advance of a digit of the game's font, in ems.</summary>
    public const float CharWidthEm = 0.68f;

    public Label label = null!;
    public float maxWidth = 100f;
    public int maxSize = 24;
    public int minSize = 10;
    private string? fitted;

    /// <summary>The largest size up to <paramref name="maxSize"/> at which <paramref name="characters"/> characters fit in <paramref name="width"/>.</summary>
    public static int FontSizeFor(int characters, float width, int maxSize, int minSize)
    {
        if (characters <= 0) return maxSize;
        int fits = (int)MathF.Floor(width / (CharWidthEm * characters));
        return Math.Clamp(fits, minSize, maxSize);
    }

    public override void LateUpdate()
    {
        if (ReferenceEquals(label.text, fitted)) return;
        fitted = label.text;
        label.fontSize = FontSizeFor(fitted?.Length ?? 0, maxWidth, maxSize, minSize);
    }
}
