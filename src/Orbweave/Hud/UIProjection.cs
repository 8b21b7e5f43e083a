using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>Where a world point shows in the interface: world camera to screen, screen to the UI camera, z = 0.</summary>
public static class UIProjection
{
    /// <summary>The interface point over <paramref name="world"/>, raised by <paramref name="pixelsUp"/> screen pixels.</summary>
    public static Vector3 WorldToUI(Camera mainCamera, Camera cam, Vector3 world, float pixelsUp = 0f)
    {
        Vector3 screen = mainCamera.WorldToScreenPoint(world);
        screen.Y += pixelsUp;
        return ScreenToUI(cam, screen);
    }

    /// <summary>
    /// Fills missing cameras: the scene's main camera, and the camera of the UI root above
    /// <paramref name="owner"/>. The scene may make its world camera after the HUD. True when both are there.
    /// </summary>
    public static bool FindCameras(Component owner, ref Camera? mainCamera, ref Camera? cam)
    {
        if (!mainCamera.Exists()) mainCamera = Camera.main;
        if (!cam.Exists()) cam = owner.GetComponentInParent<UIRoot>()?.uiCamera;
        return mainCamera.Exists() && cam.Exists();
    }

    /// <summary>A screen point as an interface point with z = 0.</summary>
    public static Vector3 ScreenToUI(Camera cam, Vector3 screen)
    {
        Vector3 p = cam.ScreenToWorldPoint(screen);
        p.Z = 0f;
        return p;
    }
}
