using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>
/// Gives a radar point the shape of its kind besides its colour: a dot for other systems, a ring
/// for the player's side, a diamond for targets. The point's own sprite is the piece that takes
/// the colour; the diamond's other slices follow it.
/// </summary>
public sealed class RadarPointShape : Component
{
    public Sprite main = null!;
    /// <summary>The diamond's slices above and below the middle one.</summary>
    public Sprite[] diamondSlices = Array.Empty<Sprite>();
    public float dotSize = 7f, ringSize = 11f, diamondWidth = 13f, sliceHeight = 2f;
    public const int SlicesEachSide = 3;

    public enum Kind { Dot, Ring, Diamond }

    public Kind kind { get; private set; } = Kind.Dot;

    public static Kind KindOf(Color color)
        => color == RadarDisplay.TargetColor ? Kind.Diamond
         : color == RadarDisplay.PlayerGroupColor ? Kind.Ring
         : Kind.Dot;

    public void Match(Color color) => Show(KindOf(color));

    public void Show(Kind k)
    {
        kind = k;
        bool diamond = k == Kind.Diamond;
        switch (k)
        {
            case Kind.Ring:
                main.spriteName = "ring";
                main.width = main.height = ringSize;
                break;
            case Kind.Diamond:
                // The middle slice; the others narrow toward the tips.
                main.spriteName = "white";
                main.width = diamondWidth;
                main.height = sliceHeight;
                break;
            default:
                main.spriteName = "circle";
                main.width = main.height = dotSize;
                break;
        }
        foreach (Sprite s in diamondSlices)
        {
            s.gameObject.SetActive(diamond);
            s.color = main.color;
            s.depth = main.depth;
        }
    }
}
