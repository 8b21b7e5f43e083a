using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Menu;

/// <summary>Turns a touch or a mouse press on the scene into the selection of a planet.</summary>
public sealed class MenuInputManager : Component
{
    /// <summary>How far along the main camera's ray planets are looked for.</summary>
    public const float PickDistance = 200f;

    public MenuUIControl control = null!;
    public Camera cam = null!;
    public Camera uiCam = null!;
    public Ray touchedRay;
    /// <summary>Set by the planet detail menu while its configuration view or repair dialog is open.</summary>
    public bool disableTouch;

    public override void Update()
    {
        if (Input.touchCount > 0)
        {
            for (int i = 0; i < Input.touchCount; i++)
            {
                Touch touch = Input.GetTouch(i);
                if (touch.phase != TouchPhase.Began) continue;
                TouchedScreen(touch.position);
                return;
            }
            return;
        }
        if (Input.GetMouseButtonDown(0)) TouchedScreen(Input.mousePosition);
    }

    /// <summary>True when the UI camera's ray through the point hits a widget.</summary>
    public bool doHitAnyUI(Vector2 touchedScreenPosition)
    {
        touchedRay = uiCam.ScreenPointToRay(touchedScreenPosition);
        return World.Current!.Physics.Raycast(touchedRay, out RaycastHit _, float.PositiveInfinity, UILayer.Mask);
    }

    public void TouchedScreen(Vector2 touchedScreenPosition)
    {
        if (doHitAnyUI(touchedScreenPosition)) return;
        if (disableTouch || control.isDisableTouch) return;
        PlanetSystem? planet = PlanetAt(touchedScreenPosition)?.planet;
        if (planet != null) planet.UserSelectOnScreen(control);
        else control.SelectNull();
    }

    /// <summary>Whether a press at the point would pick a planet: no widget there, and picking is on.</summary>
    public bool MayPickAt(Vector2 screenPosition)
    {
        if (disableTouch || control.isDisableTouch) return false;
        Ray ui = uiCam.ScreenPointToRay(screenPosition);
        return !World.Current!.Physics.Raycast(ui, out RaycastHit _, float.PositiveInfinity, UILayer.Mask);
    }

    /// <summary>The planet a press at the point picks (with the body that was found), or none.</summary>
    public PlanetPick? PlanetAt(Vector2 screenPosition)
        => FindNearestPlanet(cam.ScreenPointToRay(screenPosition), PickRadius(cam));

    /// <summary>Pixels around the pointer within which a small or moving body still counts as picked.</summary>
    public const float PickPixels = 12f;

    /// <summary>The widest of the ten narrow sweeps (0.01, 0.11, … 0.91 units): a planet this near the ray is always in reach.</summary>
    public const float SweepReach = 0.91f;

    /// <summary>The world radius that <see cref="PickPixels"/> covers through an orthographic camera (0 otherwise).</summary>
    public static float PickRadius(Camera cam)
        => PickPixels * cam.unitsPerPixel;

    /// <summary>
    /// The planet nearest the ray, counted from the edge of its body, within <see cref="SweepReach"/>
    /// or <paramref name="reach"/>, whichever is wider. The sweeps from narrow to wide come to the
    /// same choice in steps of 0.1 units; measuring the gap itself keeps a small moving planet
    /// beside a large one pickable. When the ray passes inside two bodies, the one whose centre is nearer wins.
    /// </summary>
    public static PlanetPick? FindNearestPlanet(Ray ray, float reach)
    {
        PlanetPick? best = null;
        float bestGap = float.MaxValue, bestCentre = float.MaxValue;
        foreach (RaycastHit hit in World.Current!.Physics.SphereCastAll(ray, MathF.Max(reach, SweepReach), PickDistance))
        {
            PlanetBody? body = hit.collider.gameObject.GetComponent<PlanetBody>();
            if (body == null || body.myPlanet == null || hit.collider is not SphereCollider sphere) continue;
            float centre = DistanceFromRay(ray, sphere.worldCenter);
            float gap = MathF.Max(0f, centre - sphere.worldRadius);
            if (gap > bestGap || (gap == bestGap && centre >= bestCentre)) continue;
            best = new PlanetPick(body.myPlanet, sphere);
            bestGap = gap;
            bestCentre = centre;
        }
        return best;
    }

    private static float DistanceFromRay(Ray ray, Vector3 point)
    {
        Vector3 v = point - ray.origin;
        return (v - Vector3.Dot(v, ray.direction) * ray.direction).Length();
    }
}

/// <summary>A picked planet and the body collider the pick measured.</summary>
public readonly record struct PlanetPick(PlanetSystem planet, SphereCollider body);
