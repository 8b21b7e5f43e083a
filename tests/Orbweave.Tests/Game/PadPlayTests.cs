/*
 * Drives the game scene with a scripted gamepad and checks flying, the console's buttons, pause,
 * zoom, button glyphs and rebound keys. Every test builds its own GameSceneHost, scripts input
 * through host.Input, lets frames run and then reads the state they leave behind. ConsoleSpy sits
 * on the console's object and turns its operations into words, so a test can tell that a button
 * was heard as well as what it changed. The Scene collection keeps xUnit from running this class
 * in parallel with the other scene tests.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Menu.Settings;
using Orbweave.Scenes;

namespace Orbweave.Tests.Game;

/// <summary>Hears the console's operations, beside the game's own controller on its object.</summary>
public sealed class ConsoleSpy : Component
{
    /// <summary>
    /// Holds the words in the order they arrive. A test clears the list between phases, so the next
    /// comparison covers only what happened since.
    /// </summary>
    public readonly List<string> calls = new();
    public void OnPressButtonCollect() => calls.Add("collect");
    public void OnReleaseButtonCollect() => calls.Add("collect up");
    public void OnPressButtonPlasma() => calls.Add("plasma");
    public void OnReleaseButtonPlasma() => calls.Add("plasma up");
    public void OnClickButtonLaser1() => calls.Add("laser 1");
    public void OnClickButtonLaser2() => calls.Add("laser 2");
    public void OnClickShieldButton() => calls.Add("shield");
    public void OnPressButtonShowHP() => calls.Add("hp");
    public void OnReleaseButtonShowHP() => calls.Add("hp up");
}

/// <summary>A scripted pad in the game scene: flying, the console's buttons, zoom and pause.</summary>
[Collection("Scene")]
public sealed class PadPlayTests
{
    /// <summary>
    /// The component is added inside a World.Construct scope, which closes on return. Attach the
    /// spy before scripting the input it should hear.
    /// </summary>
    private static ConsoleSpy Spy(GameSceneHost g)
    {
        using (g.host.World.Construct()) return g.ui.gameObject.AddComponent<ConsoleSpy>();
    }

    /// <summary>
    /// The rows fly right, up and down-left. The last has a length of about 0.85, yet normalizing
    /// makes it about -0.71 on both axes, so a partly tilted stick must still aim a full reach
    /// away.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-0.6f, -0.6f)]
    public void The_left_stick_flies_the_system_its_reach_in_the_sticks_direction_again_and_again_while_held(float x, float y)
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        g.host.Input.PadConnect();
        Vector3 start = g.player.transform.Position;
        float reach = g.player.parameter.radius;
        g.host.Input.LeftStick(x, y);
        g.host.RunFrames(2);
        Vector3 first = g.control.playerControl!.lastTarget!.Value;
        // The stick's y becomes world Z, because the system flies in the XZ plane.
        Vector2 dir = Vector2.Normalize(new Vector2(x, y));
        Assert.Equal(start.X + dir.X * reach, first.X, 3);
        Assert.Equal(start.Z + dir.Y * reach, first.Z, 3);

        g.host.RunSeconds(3f);
        Vector3 moved = g.player.transform.Position - start;
        // Several moves, each a glide of one reach at the tap's speed: well beyond the first target.
        Assert.True(Vector2.Dot(new Vector2(moved.X, moved.Z), dir) > 3f * reach, $"moved {moved}");
        // The second after release lets the last glide run out. The two positions, taken a further
        // second apart, must then match exactly.
        g.host.Input.LeftStick(0f, 0f);
        g.host.RunSeconds(1f);
        Vector3 stopped = g.player.transform.Position;
        g.host.RunSeconds(1f);
        Assert.Equal(stopped, g.player.transform.Position);
    }

    [Fact]
    public void A_holds_collect_X_holds_plasma_and_View_holds_HP_until_released()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        ConsoleSpy spy = Spy(g);
        g.host.Input.PadConnect();
        g.host.RunFrames(1);
        g.host.Input.PadButtonDown(PadButton.A);
        g.host.RunFrames(5);
        Assert.True(g.control.specialWeapon!.isAttractAsteroid);
        // Five frames of holding must give a single entry: a press is reported once, not on every
        // frame.
        Assert.Equal(new[] { "collect" }, spy.calls);
        spy.calls.Clear();
        // One button goes up while two others go down before the next frame runs. The result is
        // compared sorted, so the order among these three does not matter.
        g.host.Input.PadButtonUp(PadButton.A).PadButtonDown(PadButton.X).PadButtonDown(PadButton.Back);
        g.host.RunFrames(5);
        Assert.False(g.control.specialWeapon.isAttractAsteroid);
        Assert.True(g.ui.playerStateLabel!.isShow);
        Assert.Equal(new[] { "collect up", "hp", "plasma" }, spy.calls.Order());
        spy.calls.Clear();
        g.host.Input.PadButtonUp(PadButton.X).PadButtonUp(PadButton.Back);
        g.host.RunFrames(2);
        Assert.Equal(new[] { "hp up", "plasma up" }, spy.calls.Order());
    }

    [Fact]
    public void The_bumpers_fire_the_lasers_and_Y_raises_the_shield_once_their_buttons_are_charged()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three(), gp: 2001);
        ConsoleSpy spy = Spy(g);
        g.host.Input.PadConnect();
        // Not while the buttons charge.
        g.host.Input.PressPad(PadButton.LeftBumper).PressPad(PadButton.Y);
        g.host.RunFrames(5);
        // The list is not cleared afterwards, so the later comparison also proves that these early
        // presses are dropped and not kept until the buttons are charged.
        Assert.Empty(spy.calls);

        // All three buttons must be enabled at the same check, or the wait gives up at its limit
        // of 1500 and the assertion fails.
        Assert.True(g.host.RunUntil(() => g.ui.shieldButton!.button!.isEnabled && g.ui.laser[0]!.button!.isEnabled && g.ui.laser[1]!.button!.isEnabled, 30 * 50));
        g.host.Input.PressPad(PadButton.LeftBumper).PressPad(PadButton.RightBumper).PressPad(PadButton.Y);
        g.host.RunFrames(8);
        // Compared unsorted, unlike the held buttons: the operations must arrive in the order they
        // were scripted.
        Assert.Equal(new[] { "laser 1", "laser 2", "shield" }, spy.calls);
        Assert.Equal(25, g.control.usedGP);
    }

    [Fact]
    public void Start_pauses_B_resumes_and_the_focus_starts_on_the_Enter_button_of_the_option_panel()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        g.host.Input.PadConnect();
        g.host.Input.PressPad(PadButton.Start);
        g.host.RunFrames(3);
        Assert.True(g.ui.optionMenu!.activeSelf);
        // The time scale is zero from here on, so B has to be handled by frames that still run
        // while game time stands still.
        Assert.Equal(0f, Time.timeScale);
        // The null-conditional lets a missing focus fail as an unequal name instead of throwing.
        Assert.Equal("Exit Button", g.host.World.Input.Focus.focused?.gameObject.name);
        g.host.Input.PressPad(PadButton.B);
        g.host.RunFrames(3);
        Assert.False(g.ui.optionMenu.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(g.host.World.Input.Focus.focused);
    }

    /// <summary>
    /// The sign is that of the change in orthographic size: zooming in shrinks it and gives -1,
    /// zooming out gives 1. No change gives 0, so input that does nothing fails every row.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, -1)]  // right stick up: in
    [InlineData(0f, -1f, 0f, 0f, 1)]  // down: out
    [InlineData(0f, 0f, 0f, 1f, -1)]  // right trigger: in
    [InlineData(0f, 0f, 1f, 0f, 1)]   // left trigger: out
    public void The_right_stick_or_the_triggers_zoom(float sx, float sy, float lt, float rt, int sign)
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        g.host.RunSeconds(2f);
        for (int i = 0; i < 3; i++) g.level.ZoomCamera(InputState.WheelNotchValue, true); // room to zoom out
        float before = g.cam.orthographicSize;
        g.host.Input.PadConnect().RightStick(sx, sy).Triggers(lt, rt);
        g.host.RunSeconds(0.5f);
        // The controls are centred and another second passes before the size is compared, so the
        // change must outlast the input.
        g.host.Input.RightStick(0f, 0f).Triggers(0f, 0f);
        g.host.RunSeconds(1f);
        Assert.Equal(sign, MathF.Sign(g.cam.orthographicSize - before));
    }

    [Fact]
    public void The_console_shows_pad_glyphs_only_while_the_pad_is_in_use()
    {
        using var g = new GameSceneHost(player: GamePlayers.Three());
        PadGlyph collect = g.Find("Collect Button").GetComponent<PadGlyph>()!;
        Assert.False(collect.badge.activeSelf);
        g.host.Input.PadConnect();
        g.host.RunFrames(2);
        Assert.True(collect.badge.activeSelf);
        // The pad stays connected here, so the badge must follow the device last used and not the
        // connection.
        g.Press("x");
        Assert.False(collect.badge.activeSelf);
    }

    [Fact]
    public void Keys_rebound_in_the_settings_work_the_console_in_the_game_scene()
    {
        var store = new MemorySettingsStore();
        // The with expression copies the current settings and replaces only the keys, in which
        // Collect alone moves from its default to j.
        store.Change(store.current with { keys = KeyBindings.Defaults.With(KeyBindings.Collect, "j") });
        // The store is put in place through the before callback, not once the host has been built,
        // so that the scene is run with the rebound keys.
        using var g = new GameSceneHost(player: GamePlayers.Three(), before: h => { using (h.World.Construct()) SettingsStore.share = store; });
        // Space must leave collecting off now, which shows that j replaces the old key and is not
        // added beside it.
        g.host.Input.KeyDown("space");
        g.host.RunFrames(3);
        Assert.False(g.control.specialWeapon!.isAttractAsteroid);
        g.host.Input.KeyUp("space").KeyDown("j");
        g.host.RunFrames(3);
        Assert.True(g.control.specialWeapon.isAttractAsteroid);
    }
}
