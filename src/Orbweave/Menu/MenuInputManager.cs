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
        Ray ray = cam.ScreenPointToRay(touchedScreenPosition);
        PlanetSystem? planet = FindPlanet(ray) ?? FindPlanetNear(ray, PickRadius(cam));
        if (planet != null) planet.UserSelectOnScreen(control);
        else control.SelectNull();
    }

    /// <summary>Pixels around a tap within which a small or moving body still counts as picked.</summary>
    public const float PickPixels = 8f;

    /// <summary>The world radius that <see cref="PickPixels"/> covers through an orthographic camera (0 otherwise).</summary>
    public static float PickRadius(Camera cam)
        => cam.orthographic && Screen.height > 0 ? PickPixels * 2f * cam.orthographicSize / Screen.height : 0f;

    /// <summary>When the narrow sweeps found nothing: one sweep as wide as a few pixels on the screen.</summary>
    public static PlanetSystem? FindPlanetNear(Ray ray, float radius)
    {
        if (radius <= 0.91f) return null;
        foreach (RaycastHit hit in World.Current!.Physics.SphereCastAll(ray, radius, PickDistance))
        {
            PlanetBody? body = hit.collider.gameObject.GetComponent<PlanetBody>();
            if (body != null && body.myPlanet != null) return body.myPlanet;
        }
        return null;
    }

    /// <summary>
    /// Sweeps ever wider spheres along the ray (0.01, 0.11, … 0.91) so that a planet the ray
    /// passes closely wins over one it passes at a distance.
    /// </summary>
    public static PlanetSystem? FindPlanet(Ray ray)
    {
        PhysicsWorld physics = World.Current!.Physics;
        for (float radius = 0.01f; radius < 1f; radius += 0.1f)
        {
            foreach (RaycastHit hit in physics.SphereCastAll(ray, radius, PickDistance))
            {
                PlanetBody? body = hit.collider.gameObject.GetComponent<PlanetBody>();
                if (body != null && body.myPlanet != null) return body.myPlanet;
            }
        }
        return null;
    }
}
