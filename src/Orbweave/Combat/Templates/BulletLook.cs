using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Combat.Templates;

/// <summary>Colours a bullet's trail by side when it is fired: cool for the player's side, warm for the others.</summary>
public class BulletLook : Component
{
    public static readonly Color PlayerTrail = new(0.35f, 0.7f, 1f, 0.9f);
    public static readonly Color OtherTrail = new(1f, 0.45f, 0.2f, 0.9f);

    public LineRenderer? trail;
    public Color coreColor = Color.White;

    public void ShowSide(SolarSystem? owner)
    {
        if (trail == null) return;
        SolarSystem? player = owner?.battle?.playerSolar;
        bool playerSide = owner != null && player != null && owner.isSameGroup(player);
        Color tail = playerSide ? PlayerTrail : OtherTrail;
        trail.SetColors(Color.Lerp(coreColor, tail, 0.4f), new Color(tail.r, tail.g, tail.b, 0f));
    }
}
