using System.Numerics;
using Orbweave.Engine;
using Orbweave.Scenes;
using static Orbweave.Hud.HudShapes;
using static Orbweave.Scenes.MainSceneWidgets;

namespace Orbweave.Hud;

/// <summary>
/// Makes the HUD's objects for the game scene. Each panel sits in a corner object pinned to a
/// side of the screen (its <see cref="Anchor"/>); the offset parameters place the panel from
/// that corner in UI units, so it keeps its place at any window size. The scene may re-pin a
/// corner through its anchor: <c>panel.transform.parent.GetComponent&lt;Anchor&gt;()</c>.
/// </summary>
public static class HudBuilder
{
    public const float RadarHalf = 76f;
    /// <summary>How far from the radar's centre a target arrow's tip lies (panel units).</summary>
    public const float ArrowTip = RadarDisplay.PanelReach + 6f;
    public const float Margin = 10f;
    public const float StatusWidth = 250f, StatusHeight = 100f;

    private static Camera? UICamera(Transform uiRoot) => uiRoot.gameObject.GetComponent<UIRoot>()?.uiCamera;

    private static GameObject Corner(string name, Transform uiRoot, Pivot side)
    {
        GameObject corner = Node(name, uiRoot);
        corner.AddComponent<Anchor>().side = side;
        return corner;
    }

    /// <summary>
    /// The radar panel, by default in the top-right corner. <paramref name="offset"/> is the
    /// panel's centre from the corner (UI units); by default the panel just fits inside it.
    /// </summary>
    public static RadarDisplay BuildRadar(Transform uiRoot, Pivot side = Pivot.TopRight, Vector2? offset = null)
    {
        GameObject corner = Corner("Radar Corner", uiRoot, side);
        Vector2 at = offset ?? DefaultOffset(side, RadarHalf + Margin, RadarHalf + Margin);
        GameObject panel = Node("Radar", corner.transform, at.X, at.Y);
        RadarDisplay radar = panel.AddComponent<RadarDisplay>();

        Sprite frame = MainSceneWidgets.Backdrop(panel.transform, "Radar Frame", 0f, 0f, 2f * RadarHalf - 4f, 2f * RadarHalf - 4f, HudTemplates.RadarPanelDepth);
        frame.transform.LocalPosition = new Vector3(0f, 0f, 1f);
        Scope(panel.transform);

        radar.displayCenter = Node("Display Center", panel.transform).transform;
        radar.PointerTemplate = HudTemplates.RadarPoint();
        radar.DirectionPointerTemplate = HudTemplates.RadarArrow(ArrowTip);
        radar.targetMark = uiRoot.gameObject.GetComponentInChildren<TargetMark>(true);
        return radar;
    }

    /// <summary>The scope's rings at the full and half range, its cross hairs and the player at the centre.</summary>
    private static void Scope(Transform panel)
    {
        // A slight cosmetic hue for each run's scope.
        float tint = CosmeticRand.Range(-0.04f, 0.04f);
        Color line = new(0.30f + tint, 0.52f, 0.68f - tint, 1f);
        Color faint = new(line.r * 0.6f, line.g * 0.6f, line.b * 0.6f, 1f);
        int depth = HudTemplates.RadarScopeDepth;
        float reach = RadarDisplay.PanelReach;
        // Thin rings: a disc of the line's colour under a disc of the panel's colour.
        Picture(panel, "Range Ring", "circle", 0f, 0f, 2f * reach + 3f, 2f * reach + 3f, line, depth);
        Picture(panel, "Range Inside", "circle", 0f, 0f, 2f * reach - 1f, 2f * reach - 1f, MainSceneWidgets.PanelColor, depth);
        Picture(panel, "Half Ring", "circle", 0f, 0f, reach + 2f, reach + 2f, faint, depth);
        Picture(panel, "Half Inside", "circle", 0f, 0f, reach - 1f, reach - 1f, MainSceneWidgets.PanelColor, depth);
        Picture(panel, "Cross X", "white", 0f, 0f, 2f * reach, 1f, faint, depth);
        Picture(panel, "Cross Y", "white", 0f, 0f, 1f, 2f * reach, faint, depth);
        Picture(panel, "Player", "circle", 0f, 0f, 8f, 8f, new Color(0.55f, 0.95f, 1f, 1f), depth);
    }

    /// <summary>The marks over targets: an unpinned layer over the whole screen.</summary>
    public static TargetMark BuildTargetMark(Transform uiRoot)
    {
        GameObject layer = Node("Target Marks", uiRoot);
        TargetMark mark = layer.AddComponent<TargetMark>();
        mark.PointerTemplate = HudTemplates.TargetFrame(44f);
        mark.cam = UICamera(uiRoot);
        mark.mainCamera = Camera.main;
        RadarDisplay? radar = uiRoot.gameObject.GetComponentInChildren<RadarDisplay>(true);
        if (radar != null) radar.targetMark = mark;
        return mark;
    }

    /// <summary>
    /// The planets' hit-point labels (a layer over the whole screen) and the player's status
    /// panel: hit-point bar, energy, GP and MP. The panel is pinned to <paramref name="side"/>
    /// (top left by default) and placed by <paramref name="offset"/>, its centre from that corner
    /// in UI units; <see cref="PlanetStateLabelControl.statusPanel"/> is its root. The HP button
    /// belongs to the scene's control panel: set <see cref="PlanetStateLabelControl.buttonHP"/>
    /// before the first frame.
    /// </summary>
    public static PlanetStateLabelControl BuildPlanetStateLabels(Transform uiRoot, Pivot side = Pivot.TopLeft, Vector2? offset = null)
    {
        GameObject layer = Node("Planet State Labels", uiRoot);
        PlanetStateLabelControl control = layer.AddComponent<PlanetStateLabelControl>();
        control.PlanetStateLabelTemplate = HudTemplates.PlanetStateLabel();
        control.cam = UICamera(uiRoot);
        control.mainCamera = Camera.main;

        GameObject corner = Corner("Status Corner", layer.transform, side);
        Vector2 at = offset ?? DefaultOffset(side, StatusWidth * 0.5f + Margin, StatusHeight * 0.5f + Margin);
        GameObject panel = Node("Status Panel", corner.transform, at.X, at.Y);
        control.statusPanel = corner.transform;

        Sprite frame = MainSceneWidgets.Backdrop(panel.transform, "Status Frame", 0f, 0f, StatusWidth - 4f, StatusHeight - 4f, 10);
        frame.transform.LocalPosition = new Vector3(0f, 0f, 1f);
        float left = -StatusWidth * 0.5f + 14f, right = StatusWidth * 0.5f - 14f;
        HudTemplates.TextAt(panel.transform, "HP Caption", left, 28f, HudTemplates.SmallFontSize, TextAlignment.Left, new Color(0.55f, 1f, 0.62f, 1f), 12).text = "HP";
        control.displayHP = HpBar(panel.transform, left + 36f, right, 28f);
        control.energyLabel = HudTemplates.TextAt(panel.transform, "Energy", left, 0f, HudTemplates.FontSize, TextAlignment.Left, HudTemplates.LabelText, 12);
        control.gpLabel = HudTemplates.TextAt(panel.transform, "GP", left, -28f, HudTemplates.FontSize, TextAlignment.Left, MainSceneWidgets.GPColor, 12);
        // MP grows leftward from the right edge and GP rightward, so long totals never run out of the panel.
        control.mpLabel = HudTemplates.TextAt(panel.transform, "MP", right, -28f, HudTemplates.FontSize, TextAlignment.Right, MainSceneWidgets.MPColor, 12);
        control.ConfigCurentEnergy(0);
        control.ConfigGP(0);
        control.ConfigMP(0);
        return control;
    }

    private static ProgressBar HpBar(Transform panel, float from, float to, float y)
    {
        float w = to - from, mid = (from + to) * 0.5f;
        GameObject bar = Node("HP Bar", panel, mid, y);
        Sprite back = Picture(bar.transform, "Back", "white", 0f, 0f, w, 12f, new Color(0.10f, 0.14f, 0.22f, 1f), 11);
        Sprite fill = Picture(bar.transform, "Fill", "white", 0f, 0f, w, 12f, new Color(0.30f, 0.86f, 0.45f, 1f), 12);
        ProgressBar progress = bar.AddComponent<ProgressBar>();
        progress.backgroundWidget = back;
        progress.foregroundWidget = fill;
        progress.fillDirection = SpriteFill.Horizontal;
        progress.value = 1f;
        return progress;
    }

    /// <summary>
    /// The task lines. The first line's left end sits at <paramref name="offset"/> from the
    /// corner (UI units) and each new line goes 25 units higher, so the default leaves room for
    /// four lines between it and the status panel above.
    /// </summary>
    public static TaskLabelControl BuildTaskLabels(Transform uiRoot, Pivot side = Pivot.TopLeft, Vector2? offset = null)
    {
        GameObject corner = Corner("Task Corner", uiRoot, side);
        Vector2 at = offset ?? new Vector2(Margin, -(StatusHeight + Margin) - 14f - 3f * TaskLabelControl.LineSpacing - 12f);
        GameObject list = Node("Task Labels", corner.transform, at.X, at.Y);
        TaskLabelControl control = list.AddComponent<TaskLabelControl>();
        control.LabelTemplate = HudTemplates.TaskLine(new Color(0.045f, 0.06f, 0.12f, 1f));
        return control;
    }

    /// <summary>The flying labels: an unpinned layer over the whole screen.</summary>
    public static FlyingLabelControl BuildFlyingLabels(Transform uiRoot) => BuildFlyingLabels<FlyingLabelControl>(uiRoot);

    /// <summary>The flying labels with a chosen label class (tests watch what is shown).</summary>
    public static T BuildFlyingLabels<T>(Transform uiRoot) where T : FlyingLabelControl, new()
    {
        GameObject layer = Node("Flying Labels", uiRoot);
        T control = layer.AddComponent<T>();
        control.FlyingLabelTemplate = HudTemplates.FlyingLabel();
        control.cam = UICamera(uiRoot);
        control.mainCamera = Camera.main;
        return control;
    }

    /// <summary>The pool of the touch point and the gravity pulse, in the world under <paramref name="root"/>.</summary>
    public static EffectBuffer BuildEffectBuffer(Transform? root)
    {
        var go = new GameObject("EffectBuffer", root);
        EffectBuffer buffer = go.AddComponent<EffectBuffer>();
        buffer.effectTemplate = new[] { EffectTemplates.TouchPoint(), EffectTemplates.GravityPulse() };
        return buffer;
    }

    /// <summary>A panel's centre that keeps it inside the screen at <paramref name="side"/>, half-sizes apart from the edges.</summary>
    private static Vector2 DefaultOffset(Pivot side, float halfW, float halfH)
    {
        Vector2 o = side.Offset();
        return new Vector2((0.5f - o.X) * 2f * halfW, (0.5f - o.Y) * 2f * halfH);
    }
}
