using System.Numerics;

namespace Orbweave.Hud;

// Stand-in until the game HUD's flying labels land.
public partial class FlyingLabelControl
{
    /// <summary>An interface label at a position of the interface (a button's position).</summary>
    public virtual void DisplayUILabel(string text, int colorIndex, Vector3 targetPsotion)
    {
        lastText = text;
        lastColorIndex = colorIndex;
    }
}
