using System.Numerics;

namespace Orbweave.Hud;

/// <summary>Stand-in for the interface labels until the flying labels land.</summary>
public partial class FlyingLabelControl
{
    public void DisplayUILabel(string text, int colorIndex, Vector3 targetPsotion)
    {
        lastText = text;
        lastColorIndex = colorIndex;
    }
}
