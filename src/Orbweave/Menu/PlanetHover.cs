using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>
/// A faint ring around the planet a click would pick, while the mouse is over the scene: moving
/// planets are easier to catch when the game shows which one is meant. The selected planet has a
/// ring of its own and gets none.
/// </summary>
public sealed class PlanetHover : Component
{
    public const float WidthPixels = 1.5f;
    /// <summary>Pixels the ring stands clear of the body.</summary>
    public const float GapPixels = 5f;
    public static readonly Color RingColor = new(1f, 1f, 1f, 0.55f);

    public MenuInputManager input = null!;
    public SelectedMarker marker = null!;
    public LineRenderer line = null!;

    /// <summary>The planet the ring is around now, or none.</summary>
    public Solar.PlanetSystem? hovered { get; private set; }

    public void Setup(MenuInputManager input, SelectedMarker marker, LineRenderer line)
    {
        this.input = input;
        this.marker = marker;
        this.line = line;
    }

    public override void LateUpdate()
    {
        PlanetPick? pick = Input.touchCount == 0 && input.MayPickAt(Input.mousePosition) ? input.PlanetAt(Input.mousePosition) : null;
        if (pick is PlanetPick p && marker.isSelect && marker.transform.parent == p.planet.transform) pick = null;
        hovered = pick?.planet;
        line.enabled = pick != null;
        if (pick is not PlanetPick shown) return;
        Camera cam = input.cam;
        float unitsPerPixel = cam.unitsPerPixel;
        float radius = shown.body.worldRadius + GapPixels * unitsPerPixel;
        line.transform.Position = shown.body.worldCenter;
        line.transform.LocalScale = new Vector3(radius, radius, radius);
        float w = WidthPixels * unitsPerPixel;
        line.SetWidth(w, w);
        line.SetColors(RingColor, RingColor);
    }
}
