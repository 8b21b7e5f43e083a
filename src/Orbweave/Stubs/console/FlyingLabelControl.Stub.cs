using System.Numerics;

namespace Orbweave.Hud;

/// <summary>Stand-in until the HUD labels land: the interface label the weapon console shows.</summary>
public partial class FlyingLabelControl
{
    public virtual void DisplayUILabel(string text, int colorIndex, Vector3 targetPsotion) { }
}
