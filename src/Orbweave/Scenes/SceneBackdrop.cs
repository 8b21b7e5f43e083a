using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Scenes;

/// <summary>
/// The pieces of a scene's backdrop: a camera of its own that looks up at a layer far below the
/// game plane and draws before the main camera, and the flat pictures it sees there.
/// </summary>
public static class SceneBackdrop
{
    public static Camera BuildCamera(string name, int layer, Color background)
    {
        var camObject = new GameObject(name);
        camObject.transform.Position = new Vector3(0f, -100f, 0f);
        camObject.transform.EulerAngles = new Vector3(90f, 0f, 0f);
        Camera cam = camObject.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 30f;
        cam.depth = -1f;
        cam.cullingMask = 1 << layer;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = background;
        return cam;
    }

    /// <summary>A square picture of the given side, facing the backdrop camera.</summary>
    public static Transform BuildPicture(string name, Transform parent, float side, string texture, Color color)
    {
        var picture = new GameObject(name, parent) { layer = parent.gameObject.layer };
        picture.transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        picture.transform.LocalScale = new Vector3(side, side, 1f);
        MeshRenderer r = picture.AddComponent<MeshRenderer>();
        r.mesh = MeshKind.Quad;
        r.material = new Material("Unlit") { mainTexture = texture, color = color };
        return picture.transform;
    }
}
