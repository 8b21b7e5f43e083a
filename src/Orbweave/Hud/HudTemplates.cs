using System.Numerics;
using Orbweave.Engine;
using static Orbweave.Hud.HudShapes;
using static Orbweave.Ui.Widgets;

namespace Orbweave.Hud;

/// <summary>
/// The object templates of the HUD. Depths: planet labels and target marks sit under the panels
/// of the HUD, but a mark over the task lines' strips (under their text), so a target behind them
/// stays marked; inside the radar, white points under coloured ones, arrows on top; flying labels
/// over everything.
/// </summary>
public static class HudTemplates
{
    public const int PlanetLabelDepth = -6, TaskStripDepth = -5, TargetMarkDepth = -4;
    public const int RadarPanelDepth = 1, RadarScopeDepth = 2, RadarPointDepth = 3, RadarArrowDepth = 5;
    public const int FlyingLabelDepth = 30;
    /// <summary>Labels over the world (damage numbers) draw above the HP labels and marks, and under every HUD widget (depth 0 up).</summary>
    public const int WorldLabelDepth = -4;
    public const int FontSize = 20, SmallFontSize = 18, PlanetFontSize = 16;

    public static readonly Color LabelText = new(0.93f, 0.96f, 1f, 1f);

    private static GameObject Root(string name, Transform? parent) => Node(name, parent);

    /// <summary>A flying label: bold-looking centred text, drawn over everything.</summary>
    public static Template FlyingLabel() => new("FlyingLabel", parent =>
    {
        GameObject go = Root("Flying Label", parent);
        Label l = go.AddComponent<Label>();
        l.fontSize = 22;
        l.alignment = TextAlignment.Center;
        l.pivot = Pivot.Center;
        l.width = 10f;
        l.height = 22f;
        l.depth = FlyingLabelDepth;
        go.AddComponent<FlyingLabel>().label = l;
        return go;
    });

    /// <summary>The hit points over one planet; hidden until the HP button is held.</summary>
    public static Template PlanetStateLabel() => new("PlanetStateLabel", parent =>
    {
        GameObject go = Root("Planet State Label", parent);
        // The text sits a little above the point over the planet, so the planet stays visible.
        Label l = TextAt(go.transform, "Text", 0f, PlanetLabelRise, PlanetFontSize, TextAlignment.Center, new Color(0.80f, 1f, 0.84f, 1f), PlanetLabelDepth);
        l.enabled = false;
        go.AddComponent<PlanetStateLabel>().label = l;
        return go;
    });

    /// <summary>UI units the planet label's text sits above its planet.</summary>
    public const float PlanetLabelRise = 14f;

    /// <summary>Width of a task line's backing strip.</summary>
    public const float TaskLineWidth = 380f;

    /// <summary>
    /// One task line: a dim strip, the tick or cross at the left, the task text, and the
    /// count-down at the right end. The line's origin is its left end, at mid-height.
    /// </summary>
    public static Template TaskLine(Color strip) => new("TaskLabel", parent =>
    {
        GameObject go = Root("Task Label", parent);
        Rounded(go.transform, "Strip", TaskLineWidth * 0.5f, 0f, TaskLineWidth, 23f, 8f, strip, TaskStripDepth);
        Label text = TextAt(go.transform, "Text", 30f, 0f, SmallFontSize, TextAlignment.Left, LabelText);
        Label time = TextAt(go.transform, "Time", TaskLineWidth - 8f, 0f, SmallFontSize, TextAlignment.Right, new Color(1f, 0.86f, 0.45f, 1f));
        // The count of a counting task stands left of the count-down.
        Label progress = TextAt(go.transform, "Progress", TaskLineWidth - 66f, 0f, SmallFontSize, TextAlignment.Right, new Color(0.55f, 0.92f, 1f, 1f));
        GameObject yes = Node("Yes", go.transform, 14f, 0f);
        Tick(yes.transform, 16f, new Color(0.35f, 0.95f, 0.45f, 1f), 2);
        yes.SetActive(false);
        GameObject no = Node("No", go.transform, 14f, 0f);
        Cross(no.transform, 16f, new Color(1f, 0.35f, 0.32f, 1f), 2);
        no.SetActive(false);
        TaskLabel task = go.AddComponent<TaskLabel>();
        task.label = text;
        task.timeLabel = time;
        task.progressLabel = progress;
        task.ImageYes = yes;
        task.ImageNo = no;
        return go;
    });

    internal static Label TextAt(Transform parent, string name, float x, float y, int size, TextAlignment align, Color color, int depth = 3)
    {
        Label l = Node(name, parent, x, y).AddComponent<Label>();
        l.fontSize = size;
        l.alignment = align;
        l.pivot = align switch { TextAlignment.Left => Pivot.Left, TextAlignment.Right => Pivot.Right, _ => Pivot.Center };
        l.width = 10f;
        l.height = size;
        l.color = color;
        l.depth = depth;
        return l;
    }

    /// <summary>
    /// A radar point: a white dot by default. Its sprite takes the point's colour; its
    /// <see cref="RadarPointShape"/> turns it into a ring (player's side) or a diamond (target).
    /// </summary>
    public static Template RadarPoint() => new("RadarPoint", parent =>
    {
        Sprite main = Picture(parent, "Radar Point", "circle", 0f, 0f, 7f, 7f, RadarDisplay.OtherColor, RadarPointDepth);
        RadarPointShape shape = main.gameObject.AddComponent<RadarPointShape>();
        shape.main = main;
        // Slices above and below the middle one, narrowing to the tips.
        float h = shape.sliceHeight, w = shape.diamondWidth;
        var slices = new List<Sprite>();
        for (int i = 1; i <= RadarPointShape.SlicesEachSide; i++)
            foreach (float side in new[] { 1f, -1f })
            {
                float width = w * (1f - i / (RadarPointShape.SlicesEachSide + 1f));
                Sprite s = Picture(main.transform, "Slice", "white", 0f, side * h * i, width, h, main.color, main.depth);
                s.gameObject.SetActive(false);
                slices.Add(s);
            }
        shape.diamondSlices = slices.ToArray();
        shape.Show(RadarPointShape.Kind.Dot);
        return main.gameObject;
    });

    /// <summary>A target's arrow: a chevron near the rim of the radar along the arrow's +x, so turning the arrow moves it round.</summary>
    public static Template RadarArrow(float rim) => new("DirectionPointer", parent =>
    {
        GameObject go = Root("Direction Pointer", parent);
        Color c = RadarDisplay.TargetColor;
        var tip = new Vector2(rim, 0f);
        Stroke(go.transform, new Vector2(rim - 16f, 0f), tip, 3.5f, c, RadarArrowDepth);
        Stroke(go.transform, new Vector2(rim - 10f, 7f), tip, 3.5f, c, RadarArrowDepth);
        Stroke(go.transform, new Vector2(rim - 10f, -7f), tip, 3.5f, c, RadarArrowDepth);
        go.AddComponent<UprightPieces>().pieces = go.transform.Children.ToArray();
        return go;
    });

    /// <summary>A frame of four corner brackets over a target.</summary>
    public static Template TargetFrame(float size) => new("TargetMark", parent =>
    {
        GameObject go = Root("Target Mark", parent);
        Color c = new(1f, 0.22f, 0.18f, 0.95f);
        float half = size * 0.5f, arm = size * 0.3f;
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sy in new[] { -1f, 1f })
                Bracket(go.transform, half, arm, 3f, sx, sy, c, TargetMarkDepth);
        return go;
    });
}
