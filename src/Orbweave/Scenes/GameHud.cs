using System.Numerics;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Hud;
using Orbweave.Menu;
using Orbweave.Menu.Settings;
using static Orbweave.Scenes.MainSceneWidgets;

namespace Orbweave.Scenes;

/// <summary>
/// The game scene's head-up display in the menu's look: the status panel with the HP button (top
/// left) and the task lines under it, the radar and the pause button (top right), the mission line
/// and the centre message, the five console buttons with charge bars (bottom corners), and the
/// option and game-over panels. Every panel catches taps, so a tap on it never moves the player.
/// </summary>
public sealed class GameHud
{
    public const float Margin = 16f;
    public const float ConsoleWidth = 120f, ConsoleHeight = 64f, ConsoleGap = 10f;
    /// <summary>Where the first task line sits under the top-left corner; later lines rise 25 units each.</summary>
    public const float TaskBaseY = -236f;

    public GameUIControl ui = null!;
    public RadarDisplay radar = null!;
    public GameObject mainMenu = null!;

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
        PlanetStateLabelControl labels = HudBuilder.BuildPlanetStateLabels(root);
        ui.playerStateLabel = labels;
        float hpX = HudBuilder.Margin + HudBuilder.StatusWidth + 8f + 32f, hpY = -HudBuilder.Margin - HudBuilder.StatusHeight * 0.5f;
        Button hp = HoldButton(topLeft.transform, "HP Button", "HP", hpX, hpY, 64f, 64f,
            target, nameof(GameUIControl.OnPressButtonShowHP), nameof(GameUIControl.OnReleaseButtonShowHP), QuietColor, KeyBindings.HP);
        labels.buttonHP = hp;
        GameObject tasks = Node("Task Lines", topLeft.transform, Margin + 12f, TaskBaseY);
        HudBuilder.BuildTaskLabels(tasks.transform);

        // Top right: radar and pause.
        GameObject topRight = Node("Top Right", root);
        Pin(topRight, Pivot.TopRight);
        // The radar draws its own round frame in the corner.
        hud.radar = HudBuilder.BuildRadar(root);
        hud.radar.targetMark = HudBuilder.BuildTargetMark(root);

        // The in-game button bar: pause and the console; hidden as a whole when the run ends.
        GameObject bar = Node("Main Menu", root);
        hud.mainMenu = bar;
        ui.mainMenu = bar;
        GameObject pauseCorner = Node("Pause Corner", bar.transform);
        Pin(pauseCorner, Pivot.TopRight);
        Button pause = Press(pauseCorner.transform, "Option Button", "Pause", -HudBuilder.Margin - 2f * HudBuilder.RadarHalf - 12f - 44f, -HudBuilder.Margin - 22f, 88f, 44f,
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
        Label big = Text(centre.transform, "Message", "", 0f, 96f, 40, TextAlignment.Center, TextColor, 6);
        ui.message = big.gameObject.AddComponent<MessageDisplay>();
        ui.message.label = big;

        ui.optionMenu = BuildOptionPanel(centre.transform, target);
        ui.gameoverMenu = BuildGameoverPanel(centre.transform, target);
        return hud;
    }

    /// <summary>The player's hit-point bar and energy, GP and MP texts in the status panel.</summary>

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
        b.gameObject.SetActive(false);
        return c;
    }

    private static GameObject BuildOptionPanel(Transform centre, GameObject target)
    {
        Sprite panel = Backdrop(centre, "Option Menu", 0f, -10f, 380f, 200f, 5);
        Transform p = panel.transform;
        Text(p, "Title", "Paused", 0f, 50f, 30, TextAlignment.Center, TextColor, 8);
        RaiseDepth(Press(p, "Return Button", "Resume", -90f, -36f, 150f, 56f, target, nameof(GameUIControl.OnClickOptionReturn), null, 22, "backspace").transform, 6);
        RaiseDepth(Press(p, "Exit Button", "Leave", 90f, -36f, 150f, 56f, target, nameof(GameUIControl.OnClickExitGame), DangerColor, 22, "return").transform, 6);
        // Space is Collect here, never a press on the panel.
        MenuFocus.On(panel.gameObject).spacePresses = false;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static GameObject BuildGameoverPanel(Transform centre, GameObject target)
    {
        Sprite panel = Backdrop(centre, "Gameover Menu", 0f, -70f, 320f, 130f, 5);
        Transform p = panel.transform;
        Text(p, "Note", "Your home system is lost", 0f, 30f, 20, TextAlignment.Center, DimText, 8);
        RaiseDepth(Press(p, "OK Button", "OK", 0f, -24f, 150f, 52f, target, nameof(GameUIControl.OnClickGameoverOKButton), AccentColor, 24, "return").transform, 6);
        // Space is Collect here, never a press on the panel.
        MenuFocus.On(panel.gameObject).spacePresses = false;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>Buttons on a panel over the HUD draw in front of the panel: the button and its pieces are lifted by <paramref name="by"/>.</summary>
    private static void RaiseDepth(Transform t, int by)
    {
        foreach (Widget w in t.gameObject.GetComponentsInChildren<Widget>(true)) w.depth += by;
    }
}
