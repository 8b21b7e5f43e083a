using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Scenes;

/// <summary>The main camera of the menu and game scenes: orthographic, straight down on the game plane.</summary>
public static class TopDownCamera
{
    /// <summary>Sees every layer but the UI and the scene's backdrop, which have cameras of their own.</summary>
    public static Camera Build(Transform? parent, float height, float size, int backdropLayer)
    {
        var go = new GameObject("Main Camera", parent) { tag = Camera.MainCameraTag };
        go.transform.LocalPosition = new Vector3(0f, height, 0f);
        go.transform.EulerAngles = new Vector3(90f, 0f, 0f);
        Camera cam = go.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = size;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 400f;
        cam.clearFlags = CameraClearFlags.Depth;
        cam.cullingMask = ~(UILayer.Mask | (1 << backdropLayer));
        return cam;
    }
}
