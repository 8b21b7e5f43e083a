using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Desktop.Hosting;

/// <summary>
/// The window's one-line notice after an exception was logged: "Something went wrong; see the
/// log at PATH". It lives for the whole run on its own UI root, far from the scenes' roots, so it
/// shows over every scene; until it is needed its root and camera stay inactive and cost nothing.
/// </summary>
internal sealed class ErrorNotice : Component
{
    public const string ObjectName = "Error Notice";
    private static readonly Vector3 Placement = new(0f, 20000f, 0f);

    public ExceptionWatch? watch;
    public string logPath = "";
    public UIRoot? root;
    public Label? label;

    public static string TextFor(string logPath) => $"Something went wrong; see the log at {logPath}";

    public static ErrorNotice Install(World world, ExceptionWatch watch, string logPath)
    {
        world.MakeCurrent();
        var holder = new GameObject(ObjectName);
        GameObject.DontDestroyOnLoad(holder);
        UIRoot root = UIRoot.Create("Error Notice UI", holder.transform);
        root.transform.Position = Placement;
        root.uiCamera!.depth = 100f;
        var line = new GameObject("Notice", root.transform) { layer = UILayer.Index };
        Label label = line.AddComponent<Label>();
        label.text = TextFor(logPath);
        label.fontSize = 18;
        label.color = new Color(1f, 0.85f, 0.4f, 1f);
        label.depth = 50;
        label.width = 10f;
        label.height = 18f;
        root.gameObject.SetActive(false);
        ErrorNotice notice = holder.AddComponent<ErrorNotice>();
        notice.watch = watch;
        notice.logPath = logPath;
        notice.root = root;
        notice.label = label;
        return notice;
    }

    public bool IsShown => root != null && root.gameObject.activeSelf;

    public override void Update()
    {
        if (watch == null || watch.Count == 0 || root == null || label == null) return;
        if (!root.gameObject.activeSelf) root.gameObject.SetActive(true);
        // At the foot of the window, below the menus' buttons, whatever its shape.
        label.transform.LocalPosition = new Vector3(0f, -root.activeHeight * 0.5f + 12f, 0f);
    }
}
