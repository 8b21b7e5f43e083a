using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Menu;

/// <summary>
/// A closer look in the main menu's standard view: the wheel zooms toward the pointer, from the
/// fitted size to <see cref="MaxZoom"/> times closer, and a drag with the right or middle button
/// pans. Whenever anything else sets the camera's size (every menu switch refits it) the view
/// goes back to its fitted place; a change of the window's shape refits it too.
/// </summary>
public sealed class MenuCameraZoom : Component
{
    public const float MaxZoom = 10f;
    /// <summary>Size change of one wheel notch.</summary>
    public const float NotchFactor = 1.2f;

    public MenuUIControl control = null!;
    public Camera cam = null!;

    private float ownSize = float.NaN;
    private int screenWidth, screenHeight;
    private Vector2 lastMouse;
    private bool dragging;
    /// <summary>The orbits' widths follow a zoom of ours; after a refit they follow the fitted size again.</summary>
    private bool widthsZoomed;

    /// <summary>The zoomed size for a wheel turn, kept between the fitted size and <see cref="MaxZoom"/> times closer.</summary>
    public static float ZoomedSize(float size, float fitted, float notches)
    {
        float next = size / MathF.Pow(NotchFactor, notches);
        return Math.Clamp(next, fitted / MaxZoom, fitted);
    }

    public override void LateUpdate()
    {
        if (control.playerSolar == null) return;
        // The planet detail shows the system in the standard view too, fitted but not zoomed.
        bool sideView = cam.transform.Position.X >= 5000f;
        bool fittedView = !sideView && (control.activeMenu == control.mainMenu.gameObject
            || (control.planetDetailMenu != null && control.activeMenu == control.planetDetailMenu.gameObject));
        bool standardView = !sideView && control.activeMenu == control.mainMenu.gameObject;
        if (Screen.width != screenWidth || Screen.height != screenHeight)
        {
            bool first = screenWidth == 0;
            screenWidth = Screen.width;
            screenHeight = Screen.height;
            if (!first && fittedView) control.UpdateCamZoom();
        }
        // Someone else set the size (a refit, the opening or leaving zoom): back to the fitted place.
        if (cam.orthographicSize != ownSize)
        {
            if (fittedView) Centre();
            ownSize = cam.orthographicSize;
            dragging = false;
            if (widthsZoomed) { widthsZoomed = false; control.playerSolar.RedrawOrbit(); }
        }
        if (!standardView) { dragging = false; return; }

        float fitted = control.fittedZoom;
        Vector2 mouse = Input.mousePosition;
        float notches = Input.mouseScrollDelta.Y / InputState.WheelNotchValue;
        if (notches != 0f && cam.orthographicSize <= fitted * 1.001f)
        {
            Vector3 before = cam.ScreenToWorldPoint(new Vector3(mouse, 0f));
            cam.orthographicSize = ZoomedSize(cam.orthographicSize, fitted, notches);
            Vector3 after = cam.ScreenToWorldPoint(new Vector3(mouse, 0f));
            Move(new Vector3(before.X - after.X, 0f, before.Z - after.Z), fitted);
            ownSize = cam.orthographicSize;
            // Orbit lines keep their width on the screen as the view closes in.
            control.playerSolar.RedrawOrbit();
            widthsZoomed = true;
        }
        bool held = Input.GetMouseButton(1) || Input.GetMouseButton(2);
        if (held && dragging)
        {
            float unitsPerPixel = cam.unitsPerPixel;
            Vector2 d = (mouse - lastMouse) * unitsPerPixel;
            Move(new Vector3(-d.X, 0f, -d.Y), fitted);
        }
        dragging = held;
        lastMouse = mouse;
    }

    /// <summary>Moves the view, never so far that the system leaves it.</summary>
    private void Move(Vector3 by, float fitted)
    {
        Vector3 p = cam.transform.Position + by;
        Vector3 centre = control.playerSolar!.transform.Position;
        float limit = control.playerSolar.parameter.radius + 2f;
        p.X = Math.Clamp(p.X, centre.X - limit, centre.X + limit);
        p.Z = Math.Clamp(p.Z, centre.Z - limit, centre.Z + limit);
        if (cam.orthographicSize >= fitted * 0.999f) p = control.FittedCameraPosition(cam.orthographicSize);
        cam.transform.Position = p;
    }

    private void Centre() => cam.transform.Position = control.FittedCameraPosition(cam.orthographicSize);
}
