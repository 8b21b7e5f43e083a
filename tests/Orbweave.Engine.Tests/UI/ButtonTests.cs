/*
 * Checks how pointer input turns into button events, looks and hover state. The constructor builds
 * a UI root, a listener and one button whose handlers call the listener by method name; tests then
 * queue pointer input, run frames and compare the recorded calls. Hovering needs a mouse, so tests
 * about presses alone switch the mouse off to keep enter and leave out of the list.
 */
using System.Numerics;

namespace Orbweave.Engine.Tests;

/// <summary>Counts the named calls a button sends to it.</summary>
public sealed class ButtonListener : Component
{
    public readonly List<string> calls = new();
    public void OnClicked() => calls.Add("click");
    public void OnPressed() => calls.Add("press");
    public void OnReleased() => calls.Add("release");
    public void OnEnter() => calls.Add("enter");
    public void OnLeave() => calls.Add("leave");
}

[Collection("Scene")]
public sealed class ButtonTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    private readonly UIRoot root;
    private readonly Button button;
    private readonly ButtonListener listener;

    public ButtonTests()
    {
        root = UIRoot.Create();
        // Has to exist before MakeButton, which points the handlers at this object.
        listener = new GameObject("Listener").AddComponent<ButtonListener>();
        button = MakeButton(new Vector3(200f, -100f, 0f));
        // One frame is run so that the button has gone through its first update before a test
        // sends input.
        host.RunFrames(1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>A 100 × 50 button at a UI position (at 1280 × 720 one UI unit is one pixel, origin in the middle).</summary>
    private Button MakeButton(Vector3 uiPosition)
    {
        var go = new GameObject("Button", root.transform);
        go.transform.LocalPosition = uiPosition;
        Button b;
        using (host.World.Construct())
        {
            Sprite s = go.AddComponent<Sprite>();
            s.width = 100f;
            s.height = 50f;
            s.spriteName = "button";
            b = go.AddComponent<Button>();
            b.hoverSprite = "button-lit";
            // The method is found by its name as text, so renaming one in ButtonListener means
            // changing the string here too.
            b.onClick.Add(new UIHandler(listener.gameObject, "OnClicked"));
            b.onPress.Add(new UIHandler(listener.gameObject, "OnPressed"));
            b.onRelease.Add(new UIHandler(listener.gameObject, "OnReleased"));
            b.onHoverEnter.Add(new UIHandler(listener.gameObject, "OnEnter"));
            b.onHoverLeave.Add(new UIHandler(listener.gameObject, "OnLeave"));
        }
        return b;
    }

    // Screen pixel of a UI point at the default 1280 × 720 window.
    private static Vector2 Px(float ux, float uy) => new(640f + ux, 360f + uy);

    /// <summary>
    /// Holds for the given number of frames, then runs one more in which the release is seen and
    /// the click is sent.
    /// </summary>
    private void Click(Vector2 at, int frames = 1)
    {
        host.Input.Click(at.X, at.Y, frames: frames);
        host.RunFrames(frames + 1);
    }

    [Fact]
    public void A_press_and_release_over_the_button_clicks_once()
    {
        host.Platform.HasMouse = false;
        // 40 right of the centre and 10 above it, inside the half size of 50 × 25. The ten held
        // frames must not repeat the press.
        Click(Px(240f, -90f), frames: 10);
        Assert.Equal(new[] { "press", "release", "click" }, listener.calls);
        Click(Px(160f, -110f));
        Assert.Equal(2, listener.calls.Count(c => c == "click"));
    }

    [Fact]
    public void Pressing_shows_the_pressed_colour_until_the_finger_lifts()
    {
        host.Platform.HasMouse = false;
        host.Input.Click(Px(200f, -100f).X, Px(200f, -100f).Y, frames: 3);
        // Two of the three held frames, so the finger is still down when the look is checked.
        host.RunFrames(2);
        Assert.Equal(ButtonState.Pressed, button.state);
        Assert.Equal(button.pressed, button.tweenTarget!.color);
        host.RunFrames(3);
        Assert.Equal(ButtonState.Normal, button.state);
        Assert.Equal(Color.White, button.tweenTarget.color);
    }

    /// <summary>
    /// The button covers x from 150 to 250 and y from −125 to −75 in UI units, so the corner case
    /// lies one unit inside both edges.
    /// </summary>
    [Theory]
    [InlineData(200f, -100f, 400f, 300f, "press,release")]   // press on it, lift elsewhere: no click
    [InlineData(400f, 300f, 200f, -100f, "")]                // press elsewhere, lift on it: nothing
    [InlineData(249f, -76f, 249f, -76f, "press,release,click")] // just inside the corner
    [InlineData(251f, -100f, 251f, -100f, "")]               // just outside the right edge
    public void Only_a_press_that_lifts_over_the_same_button_clicks(float px, float py, float rx, float ry, string expected)
    {
        host.Platform.HasMouse = false;
        Vector2 p = Px(px, py), r = Px(rx, ry);
        // Each queued step is one frame: press at p, move to r while held, then lift. The move has
        // its own frame so that the lift happens at r.
        host.Input.Queue(s => { s.mousePosition = p; s.mouseButtons[0] = true; })
                  .Queue(s => s.mousePosition = r)
                  .Queue(s => s.mouseButtons[0] = false);
        host.RunFrames(4);
        Assert.Equal(expected, string.Join(",", listener.calls));
    }

    [Fact]
    public void A_disabled_button_ignores_everything_but_still_blocks_the_ray()
    {
        button.isEnabled = false;
        // The mouse stays available in this test, so the empty list also covers hover enter and
        // leave.
        host.Input.MoveMouse(Px(200f, -100f).X, Px(200f, -100f).Y);
        Click(Px(200f, -100f));
        host.Input.MoveMouse(0f, 0f);
        host.RunFrames(1);
        Assert.Empty(listener.calls);
        Assert.Equal(ButtonState.Disabled, button.state);
        Assert.Equal(button.disabledColor, button.tweenTarget!.color);
        // The collider is still found under the pointer, so a disabled button shields whatever is
        // behind it.
        Assert.NotNull(root.uiCamera!.GetComponent<UIEventSystem>()!.ColliderAt(Px(200f, -100f)));

        button.isEnabled = true;
        // No frame is run in between: enabling must restore the colour at once.
        Assert.Equal(Color.White, button.tweenTarget.color);
    }

    [Fact]
    public void A_button_switched_off_or_without_its_collider_cannot_be_touched()
    {
        host.Platform.HasMouse = false;
        button.boxCollider!.enabled = false;
        Click(Px(200f, -100f));
        // Turned back on so that in the second click only the inactive object can be the reason
        // for silence.
        button.boxCollider.enabled = true;
        button.gameObject.SetActive(false);
        Click(Px(200f, -100f));
        Assert.Empty(listener.calls);
    }

    [Fact]
    public void The_mouse_hovers_in_and_out_with_the_hover_look()
    {
        // Parks the pointer in a corner first, so that coming onto the button is a real change.
        host.Input.MoveMouse(0f, 0f);
        host.RunFrames(1);
        host.Input.MoveMouse(Px(220f, -95f).X, Px(220f, -95f).Y);
        // Three frames over the button must still give a single enter.
        host.RunFrames(3);
        Assert.Equal(new[] { "enter" }, listener.calls);
        Assert.Equal(ButtonState.Hover, button.state);
        Assert.Equal("button-lit", button.tweenTarget!.spriteName);
        Assert.Same(button, root.uiCamera!.GetComponent<UIEventSystem>()!.hoveredButton);

        host.Input.MoveMouse(10f, 10f);
        host.RunFrames(2);
        Assert.Equal(new[] { "enter", "leave" }, listener.calls);
        Assert.Equal("button", button.tweenTarget.spriteName);
    }

    [Fact]
    public void Without_a_mouse_nothing_hovers()
    {
        host.Platform.HasMouse = false;
        // The pointer position is right over the button, so only the missing mouse keeps it from
        // hovering.
        host.Input.MoveMouse(Px(200f, -100f).X, Px(200f, -100f).Y);
        host.RunFrames(2);
        Assert.Empty(listener.calls);
    }

    [Fact]
    public void A_handler_whose_target_is_cleared_does_nothing_and_callbacks_run()
    {
        host.Platform.HasMouse = false;
        // The handler stays in the list without a target. It must be passed over quietly and not
        // stop the callback added after it.
        button.onClick[0].target = null;
        int called = 0;
        button.onClick.Add(new UIHandler(() => called++));
        Click(Px(200f, -100f));
        Assert.Equal(new[] { "press", "release" }, listener.calls);
        Assert.Equal(1, called);
    }

    [Fact]
    public void The_nearer_of_two_overlapping_buttons_takes_the_press_and_buttons_follow_a_resize()
    {
        host.Platform.HasMouse = false;
        // Same place as the first button but at z = −5, which is nearer to the UI camera.
        Button front = MakeButton(new Vector3(200f, -100f, -5f));
        // Without this the front button would report its own click to the shared listener, and the
        // check that the back one got none would fail. Its press and release still arrive there,
        // so only "click" is compared.
        front.onClick.Clear();
        int frontClicks = 0;
        front.onClick.Add(new UIHandler(() => frontClicks++));
        host.RunFrames(1);
        Click(Px(200f, -100f));
        Assert.Equal(1, frontClicks);
        Assert.DoesNotContain("click", listener.calls);

        // Twice the window: the same UI point sits at twice the pixel distance from the centre.
        front.gameObject.SetActive(false);
        host.Platform.WindowWidth = 2560;
        host.Platform.WindowHeight = 1440;
        host.RunFrames(1);
        // The window's centre is now (1280, 720), and the front button is off, so the click must
        // reach the first button.
        Click(new Vector2(1280f + 400f, 720f - 200f));
        Assert.Contains("click", listener.calls);
    }

    [Fact]
    public void With_a_mouse_a_click_hovers_first_and_leaves_when_the_pointer_goes()
    {
        Click(Px(200f, -100f));
        host.Input.MoveMouse(0f, 0f);
        host.RunFrames(1);
        // Enter precedes press because the pointer arrives in the same click, and leave waits
        // until the pointer moves away after the release.
        Assert.Equal(new[] { "enter", "press", "release", "click", "leave" }, listener.calls);
    }

    [Fact]
    public void The_ui_ray_meets_ui_colliders_but_never_the_bodies_on_the_game_plane()
    {
        var planet = new GameObject("Planet").AddComponent<SphereCollider>();
        // A sphere of radius 130 at the world origin, large enough for a ray through the middle of
        // the screen to be a real trial. The other two rays pass near opposite corners.
        planet.radius = 130f;
        Camera cam = root.uiCamera!;
        foreach (Vector2 p in new[] { Px(0f, 0f), Px(-600f, 340f), Px(600f, -340f) })
            Assert.False(host.World.Physics.Raycast(cam.ScreenPointToRay(p), out RaycastHit _));
        // The button's ray does hit, so the misses above are not just rays that find nothing
        // anywhere.
        Assert.True(host.World.Physics.Raycast(cam.ScreenPointToRay(Px(200f, -100f)), out RaycastHit hit));
        Assert.Same(button.boxCollider, hit.collider);
    }
}
