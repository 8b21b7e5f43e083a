using System.Numerics;

namespace Orbweave.Engine;

/// <summary>
/// The top of the interface. Its widgets are placed in UI units: the window is always
/// <see cref="activeHeight"/> units high and as wide as its aspect makes it, with the origin at
/// the centre. The UI camera under it (orthographic, half height activeHeight / 2, looking
/// along +z) shows those units across the whole window.
/// </summary>
public sealed class UIRoot : Component
{
    /// <summary>
    /// Where <see cref="Create"/> puts the interface: far above the game plane, so that the UI
    /// camera's rays can never meet the bodies of the game.
    /// </summary>
    public static readonly Vector3 DefaultPlacement = new(0f, 10000f, 0f);

    public int activeHeight = 720;
    public Camera? uiCamera;

    private static IPlatform Platform => (World.Current ?? throw new InvalidOperationException("No world is current.")).Platform;

    /// <summary>UI units per window pixel.</summary>
    public float pixelSizeAdjustment => Platform.WindowHeight > 0 ? (float)activeHeight / Platform.WindowHeight : 1f;

    /// <summary>The window's width in UI units.</summary>
    public float activeWidth => Platform.WindowHeight > 0 ? (float)activeHeight * Platform.WindowWidth / Platform.WindowHeight : activeHeight;

    public override void Awake() => FitCamera();
    public override void Update() => FitCamera();

    private void FitCamera()
    {
        if (uiCamera.Exists()) uiCamera!.orthographicSize = activeHeight * 0.5f;
    }

    /// <summary>
    /// Builds a UI root with its camera and event system: root "UI Root" at
    /// <see cref="DefaultPlacement"/>, child "Camera" drawing only the UI layer after the world.
    /// </summary>
    public static UIRoot Create(string name = "UI Root", Transform? parent = null)
    {
        var go = new GameObject(name, parent) { layer = UILayer.Index };
        go.transform.Position = DefaultPlacement;
        var camObject = new GameObject("Camera", go.transform) { layer = UILayer.Index };
        Camera cam = camObject.AddComponent<Camera>();
        cam.orthographic = true;
        // The near plane lies behind the widgets so that rays start in front of every one of them.
        cam.nearClipPlane = -100f;
        cam.farClipPlane = 100f;
        cam.clearFlags = CameraClearFlags.Depth;
        cam.depth = 10f;
        cam.cullingMask = UILayer.Mask;
        camObject.AddComponent<UIEventSystem>();
        UIRoot root = go.AddComponent<UIRoot>();
        root.uiCamera = cam;
        root.FitCamera();
        return root;
    }

    private readonly List<(Widget widget, int order)> sortPass = new();

    /// <summary>The visible widgets under this root in drawing order: rising depth, then hierarchy order (depth first).</summary>
    public void CollectWidgets(List<Widget> into)
    {
        into.Clear();
        sortPass.Clear();
        Walk(transform);
        // List.Sort is not stable: the walk order breaks ties so equal depths keep the hierarchy's order.
        sortPass.Sort(static (a, b) => a.widget.depth != b.widget.depth ? a.widget.depth.CompareTo(b.widget.depth) : a.order.CompareTo(b.order));
        foreach (var entry in sortPass) into.Add(entry.widget);
        sortPass.Clear();
    }

    private void Walk(Transform t)
    {
        if (!t.gameObject.activeInHierarchy) return;
        // By index: foreach over the read-only lists would allocate an enumerator per object each frame.
        IReadOnlyList<Component> comps = t.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Widget w && w is not Panel && w.isVisible) sortPass.Add((w, sortPass.Count));
        IReadOnlyList<Transform> children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i]);
    }
}
