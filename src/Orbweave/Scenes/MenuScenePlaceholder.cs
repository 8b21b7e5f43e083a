using Orbweave.Engine;

namespace Orbweave.Scenes;

/// <summary>Stands in for the menu scene until it is built: a camera over an empty plane.</summary>
public static class MenuScenePlaceholder
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = 60f;
        cam.transform.Position = new System.Numerics.Vector3(0f, 100f, 0f);
        cam.transform.LocalEulerAngles = new System.Numerics.Vector3(90f, 0f, 0f);
        cam.backgroundColor = new Color(0.118f, 0.118f, 0.118f, 1f);
    }
}
