using System.Numerics;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Hud;
using Orbweave.Menu;
using Orbweave.Ui;
using static Orbweave.Hud.HudShapes;
using static Orbweave.Ui.Widgets;
using Orbweave.Menu.Settings;

namespace Orbweave.Scenes;

/// <summary>
/// The game scene's head-up display, built in one place in the menu's look: the status panel with the HP button (top
/// left) and the task lines under it, the radar and the pause button (top right), the mission line
/// and the centre message, the five console buttons with charge bars (bottom corners), and the
/// option and game-over panels. Every panel catches taps, so a tap on it never moves the player.
/// Each HUD piece sits in a corner object pinned to a side of the screen (its <see cref="Anchor"/>);
/// the offset parameters place a panel from that corner in UI units, so it keeps its place at any
/// window size. The pieces are also built on their own, for the battle scene and the tests.
/// </summary>
public sealed class GameHud
{
    public const float Margin = 16f;
    public const float ConsoleWidth = 120f, ConsoleHeight = 64f, ConsoleGap = 10f;
    /// <summary>Where the first task line sits under the top-left corner; later lines rise 25 units each.</summary>
    public const float TaskBaseY = -236f;
    public const float RadarHalf = 76f;
    /// <summary>How far from the radar's centre a target arrow's tip lies (panel units).</summary>
    public const float ArrowTip = RadarDisplay.PanelReach + 6f;
    /// <summary>How far the radar and the status panel keep from their corners.</summary>
    public const float PanelMargin = 10f;
    public const float StatusWidth = 250f, StatusHeight = 100f;

    public GameUIControl ui = null!;
    public RadarDisplay radar = null!;
    public GameObject mainMenu = null!;
    public ConsoleNotice notice = null!;

    public static GameHud Build(Transform root, GameControl control)
    {
        var hud = new GameHud();
        GameObject uiObject = Node("Game UI Control", root);
        GameUIControl ui = uiObject.AddComponent<GameUIControl>();
        hud.ui = ui;
        GameObject target = uiObject;

        // Top left: status panel, HP button, task lines.
        GameObject topLeft = Node("Top Left", root);
        Pin(topLeft, Pivot.TopLeft);
        // The status panel is the labels' own; the HP button stands just right of it.
        PlanetStateLabelControl labels = BuildPlanetStateLabels(root);
        ui.playerStateLabel = labels;
        float hpX = PanelMargin + StatusWidth + 8f + 32f, hpY = -PanelMargin - StatusHeight * 0.5f;
        Button hp = HoldButton(topLeft.transform, "HP Button", "HP", hpX, hpY, 64f, 64f,
            target, nameof(GameUIControl.OnPressButtonShowHP), nameof(GameUIControl.OnReleaseButtonShowHP), QuietColor, KeyBindings.HP);
        labels.buttonHP = hp;
        GameObject tasks = Node("Task Lines", topLeft.transform, Margin + 12f, TaskBaseY);
        ui.taskLabels = BuildTaskLabels(tasks.transform);
        // The first stages' hint stands just under the first task line.
        Label hint = Text(topLeft.transform, "Stage Hint", "", Margin + 12f, TaskBaseY - 14f, 18, TextAlignment.Left, new Color(1f, 0.9f, 0.55f, 1f), 4);
        ui.hints = hint.gameObject.AddComponent<StageHints>();
        ui.hints.control = control;
        ui.hints.label = hint;

        // Top right: radar and pause.
        GameObject topRight = Node("Top Right", root);
        Pin(topRight, Pivot.TopRight);
        // The radar draws its own round frame in the corner.
        hud.radar = BuildRadar(root);
        hud.radar.targetMark = BuildTargetMark(root);

        // The in-game button bar: pause and the console; hidden as a whole when the run ends.
        GameObject bar = Node("Main Menu", root);
        hud.mainMenu = bar;
        ui.mainMenu = bar;
        GameObject pauseCorner = Node("Pause Corner", bar.transform);
        Pin(pauseCorner, Pivot.TopRight);
        Button pause = Press(pauseCorner.transform, "Option Button", "Pause", -PanelMargin - 2f * RadarHalf - 12f - 44f, -PanelMargin - 22f, 88f, 44f,
            target, nameof(GameUIControl.OnClickOptionButton), QuietColor, 18);
        PadGlyph.Add(pause, PadButton.Start, 88f, 44f, besideLeft: true);

        GameObject bottomLeft = Node("Bottom Left", bar.transform);
        Pin(bottomLeft, Pivot.BottomLeft);
        float cy = Margin + ConsoleHeight * 0.5f;
        float c0 = Margin + ConsoleWidth * 0.5f, step = ConsoleWidth + ConsoleGap;
        HoldButton(bottomLeft.transform, "Collect Button", "Collect", c0, cy, ConsoleWidth, ConsoleHeight,
            target, nameof(GameUIControl.OnPressButtonCollect), nameof(GameUIControl.OnReleaseButtonCollect), ButtonColor, KeyBindings.Collect);
        Button plasma = HoldButton(bottomLeft.transform, "Plasma Button", "Plasma", c0 + step, cy, ConsoleWidth, ConsoleHeight,
            target, nameof(GameUIControl.OnPressButtonPlasma), nameof(GameUIControl.OnReleaseButtonPlasma), ButtonColor, KeyBindings.Plasma);
        plasma.gameObject.SetActive(false);
        ui.plasmaButton = plasma.gameObject;
        ui.plasmaLook = plasma.gameObject.AddComponent<PayableLook>();
        ui.plasmaLook.caption = plasma.transform.Find("Label")?.gameObject.GetComponent<Label>();

        GameObject bottomRight = Node("Bottom Right", bar.transform);
        Pin(bottomRight, Pivot.BottomRight);
        ui.shieldButton = ChargeButton(bottomRight.transform, "Shield Button", "Shield", -c0, cy, target, nameof(GameUIControl.OnClickShieldButton), KeyBindings.Shield);
        ui.laser[1] = ChargeButton(bottomRight.transform, "Laser 2 Button", "Laser 2", -c0 - step, cy, target, nameof(GameUIControl.OnClickButtonLaser2), KeyBindings.Laser2);
        ui.laser[0] = ChargeButton(bottomRight.transform, "Laser 1 Button", "Laser 1", -c0 - 2f * step, cy, target, nameof(GameUIControl.OnClickButtonLaser1), KeyBindings.Laser1);

        // The mission line sits over the console, the big message in the middle.
        GameObject bottom = Node("Bottom", root);
        Pin(bottom, Pivot.Bottom);
        ui.missionMessage = Text(bottom.transform, "Mission Line", "", 0f, Margin + ConsoleHeight + 30f, 18, TextAlignment.Center, DimText);
        GameObject centre = Node("Centre", root);
        Pin(centre, Pivot.Center);
        Label big = Text(centre.transform, "Message", "", 0f, 96f, 40, TextAlignment.Center, TextColor, 6 + ModalBand);
        ui.message = big.gameObject.AddComponent<MessageDisplay>();
        ui.message.label = big;

        ui.optionMenu = BuildOptionPanel(centre.transform, target);
        ui.gameoverMenu = BuildGameoverPanel(centre.transform, target);
        ui.completionPanel = BuildCompletionPanel(centre.transform, control);
        hud.notice = BuildConsoleNotice(root);
        return hud;
    }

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
        Vector2 at = offset ?? DefaultOffset(side, RadarHalf + PanelMargin, RadarHalf + PanelMargin);
        GameObject panel = Node("Radar", corner.transform, at.X, at.Y);
        RadarDisplay radar = panel.AddComponent<RadarDisplay>();

        Sprite frame = Backdrop(panel.transform, "Radar Frame", 0f, 0f, 2f * RadarHalf - 4f, 2f * RadarHalf - 4f, HudTemplates.RadarPanelDepth);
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
        Picture(panel, "Range Inside", "circle", 0f, 0f, 2f * reach - 1f, 2f * reach - 1f, PanelColor, depth);
        Picture(panel, "Half Ring", "circle", 0f, 0f, reach + 2f, reach + 2f, faint, depth);
        Picture(panel, "Half Inside", "circle", 0f, 0f, reach - 1f, reach - 1f, PanelColor, depth);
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
        Vector2 at = offset ?? DefaultOffset(side, StatusWidth * 0.5f + PanelMargin, StatusHeight * 0.5f + PanelMargin);
        GameObject panel = Node("Status Panel", corner.transform, at.X, at.Y);
        control.statusPanel = corner.transform;

        Sprite frame = Backdrop(panel.transform, "Status Frame", 0f, 0f, StatusWidth - 4f, StatusHeight - 4f, 10);
        frame.transform.LocalPosition = new Vector3(0f, 0f, 1f);
        float left = -StatusWidth * 0.5f + 14f, right = StatusWidth * 0.5f - 14f;
        HudTemplates.TextAt(panel.transform, "HP Caption", left, 28f, HudTemplates.SmallFontSize, TextAlignment.Left, new Color(0.55f, 1f, 0.62f, 1f), 12).text = "HP";
        control.displayHP = HpBar(panel.transform, left + 36f, right, 28f);
        control.energyLabel = HudTemplates.TextAt(panel.transform, "Energy", left, 0f, HudTemplates.FontSize, TextAlignment.Left, HudTemplates.LabelText, 12);
        control.gpLabel = HudTemplates.TextAt(panel.transform, "GP", left, -28f, HudTemplates.FontSize, TextAlignment.Left, GPColor, 12);
        // MP grows leftward from the right edge and GP rightward, so long totals never run out of the panel.
        control.mpLabel = HudTemplates.TextAt(panel.transform, "MP", right, -28f, HudTemplates.FontSize, TextAlignment.Right, MPColor, 12);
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
        Vector2 at = offset ?? new Vector2(PanelMargin, -(StatusHeight + PanelMargin) - 14f - 3f * TaskLabelControl.LineSpacing - 12f);
        GameObject list = Node("Task Labels", corner.transform, at.X, at.Y);
        TaskLabelControl control = list.AddComponent<TaskLabelControl>();
        control.LabelTemplate = HudTemplates.TaskLine(new Color(0.045f, 0.06f, 0.12f, 1f));
        return control;
    }

    /// <summary>A panel's centre that keeps it inside the screen at <paramref name="side"/>, half-sizes apart from the edges.</summary>
    private static Vector2 DefaultOffset(Pivot side, float halfW, float halfH)
    {
        Vector2 o = side.Offset();
        return new Vector2((0.5f - o.X) * 2f * halfW, (0.5f - o.Y) * 2f * halfH);
    }

    /// <summary>A button that acts while held: press and release call the two operations, and a key can hold it too.</summary>
    private static Button HoldButton(Transform parent, string name, string caption, float x, float y, float w, float h,
        GameObject target, string press, string release, Color color, string action)
    {
        Button b = Press(parent, name, caption, x, y, w, h, target, "", color, 22);
        b.onClick.Clear();
        b.onPress.Add(new UIHandler(target, press));
        b.onRelease.Add(new UIHandler(target, release));
        GameKeyHold.Add(b, action);
        if (KeyBindings.Find(action)?.pad is PadButton pad) PadGlyph.Add(b, pad, w, h);
        return b;
    }

    /// <summary>A console button that charges before use: hidden until the controller configures it, with a bar along its foot.</summary>
    private static CountDownButton ChargeButton(Transform parent, string name, string caption, float x, float y,
        GameObject target, string method, string action)
    {
        Button b = Press(parent, name, caption, x, y, ConsoleWidth, ConsoleHeight, target, method, ButtonColor, 22);
        KeyShortcut.AddAction(b, action);
        if (KeyBindings.Find(action)?.pad is PadButton pad) PadGlyph.Add(b, pad, ConsoleWidth, ConsoleHeight);
        b.isEnabled = false;
        Sprite back = Picture(b.transform, "Charge Back", "white", 0f, -ConsoleHeight * 0.5f + 9f, ConsoleWidth - 24f, 6f,
            new Color(0.05f, 0.07f, 0.12f, 1f), 3);
        Sprite front = Picture(back.transform, "Charge", "white", 0f, 0f, ConsoleWidth - 24f, 6f, DimText, 4);
        ProgressBar bar = b.gameObject.AddComponent<ProgressBar>();
        bar.backgroundWidget = back;
        bar.foregroundWidget = front;
        bar.value = 0f;
        CountDownButton c = b.gameObject.AddComponent<CountDownButton>();
        c.button = b;
        c.barImage = front;
        c.chargeColor = front.color;
        c.completeColor = AccentColor;
        c.caption = b.transform.Find("Label")?.gameObject.GetComponent<Label>();
        b.gameObject.SetActive(false);
        return c;
    }

    private static GameObject BuildOptionPanel(Transform centre, GameObject target)
    {
        Sprite panel = Backdrop(centre, "Option Menu", 0f, -10f, 380f, 200f, 5);
        Transform p = panel.transform;
        DimBehind(panel);
        Text(p, "Title", "Paused", 0f, 50f, 30, TextAlignment.Center, TextColor, 8);
        RaiseDepth(Press(p, "Return Button", "Resume", -90f, -36f, 150f, 56f, target, nameof(GameUIControl.OnClickOptionReturn), null, 22, KeyNames.Backspace).transform, 6);
        RaiseDepth(Press(p, "Exit Button", "Leave", 90f, -36f, 150f, 56f, target, nameof(GameUIControl.OnClickExitGame), DangerColor, 22, KeyNames.Return).transform, 6);
        // Space is Collect here, never a press on the panel.
        MenuFocus.On(panel.gameObject).spacePresses = false;
        RaiseDepth(p, ModalBand);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static GameObject BuildGameoverPanel(Transform centre, GameObject target)
    {
        Sprite panel = Backdrop(centre, "Gameover Menu", 0f, -70f, 320f, 130f, 5);
        Transform p = panel.transform;
        DimBehind(panel);
        Text(p, "Note", "Your home system is lost", 0f, 30f, 20, TextAlignment.Center, DimText, 8);
        RaiseDepth(Press(p, "OK Button", "OK", 0f, -24f, 150f, 52f, target, nameof(GameUIControl.OnClickGameoverOKButton), AccentColor, 24, KeyNames.Return).transform, 6);
        // Space is Collect here, never a press on the panel.
        MenuFocus.On(panel.gameObject).spacePresses = false;
        RaiseDepth(p, ModalBand);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>The plate that says why a console button did nothing; it is placed over the button each time.</summary>
    private static ConsoleNotice BuildConsoleNotice(Transform root)
    {
        GameObject go = Node("Console Notice", root);
        Sprite plate = Rounded(go.transform, "Plate", 0f, 0f, 168f, 34f, 10f, new Color(0.02f, 0.03f, 0.07f, 0.88f), 14);
        Label text = Text(go.transform, "Text", "", 0f, 0f, 20, TextAlignment.Center, new Color(1f, 0.93f, 0.72f, 1f), 15);
        ConsoleNotice notice = go.AddComponent<ConsoleNotice>();
        notice.plate = plate;
        notice.text = text;
        go.SetActive(false);
        return notice;
    }

    /// <summary>
    /// Modal panels and the centre message are lifted by this much over every HUD widget (whose
    /// depths stay under 20), so the veil behind a modal panel covers the whole HUD.
    /// </summary>
    public const int ModalBand = 20;

    /// <summary>
    /// A modal panel dims everything behind it, world labels and HUD included, so the panel is the
    /// one thing to read. The veil is wider than any window and centred on the screen, not the
    /// panel; it lies just under the panel (depth 5 before the lift) and is lifted with it.
    /// </summary>
    private static void DimBehind(Sprite panel)
    {
        Vector3 at = panel.transform.LocalPosition;
        Picture(panel.transform, "Dim", "white", -at.X, -at.Y, 6000f, 3000f, new Color(0f, 0f, 0f, 0.55f), 4);
    }

    /// <summary>
    /// The panel of a won stage, low in the middle so the system stays in sight above it. Enter goes
    /// back to the menu; Escape keeps playing (the back key's rule sends it to the panel).
    /// </summary>
    private static CompletionPanel BuildCompletionPanel(Transform centre, GameControl control)
    {
        Sprite panel = Backdrop(centre, "Completion Menu", 0f, -150f, 440f, 150f, 5);
        Transform p = panel.transform;
        CompletionPanel completion = panel.gameObject.AddComponent<CompletionPanel>();
        completion.control = control;
        Text(p, "Title", "Stage won", 0f, 48f, 26, TextAlignment.Center, AccentColor, 8);
        completion.earned = Text(p, "Earned", "", 0f, 16f, 20, TextAlignment.Center, TextColor, 8);
        GameObject go = panel.gameObject;
        RaiseDepth(Press(p, "Back Button", "Back to the menu", -105f, -38f, 190f, 50f, go, nameof(CompletionPanel.OnClickBackToMenu), AccentColor, 20).transform, 6);
        RaiseDepth(Press(p, "Keep Button", "Keep playing", 105f, -38f, 190f, 50f, go, nameof(CompletionPanel.OnClickKeepPlaying), QuietColor, 20).transform, 6);
        // Not a focus ring's menu and no key shortcut: the stage runs on behind it, where the pad's A
        // (which the menus read as Enter) is Collect. The panel reads Enter from the keyboard itself.
        go.SetActive(false);
        return completion;
    }

    /// <summary>Buttons on a panel over the HUD draw in front of the panel: the button and its pieces are lifted by <paramref name="by"/>.</summary>
    private static void RaiseDepth(Transform t, int by)
    {
        foreach (Widget w in t.gameObject.GetComponentsInChildren<Widget>(true)) w.depth += by;
    }
}
