/*
 * Checks the short texts that fly up over planets, hit points and buttons: their colour, sideways
 * spread, movement, fading and reuse. FlyingLabelControl places a shown label under Display and
 * moves it to Buffers when its flight ends, so the tests find labels by their place under these
 * two parents. Showing a label already applies one step of fading and shrinking, which is why
 * expected values are one step ahead of the frames run. Positions are compared in screen pixels
 * through the fixture's camera.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Scenes;
using Orbweave.Ui;

namespace Orbweave.Tests.Hud;

[Collection("Scene")]
public class FlyingLabelTests
{
    /// <summary>
    /// Only 0, 4 and 5 have colours of their own here. The other rows, including a negative index,
    /// fall back to green.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 235f / 255f, 4f / 255f)]
    [InlineData(4, 1f, 0f, 0f)]
    [InlineData(5, 0f, 1f, 1f)]
    [InlineData(1, 0f, 1f, 0f)]
    [InlineData(2, 0f, 1f, 0f)]
    [InlineData(-3, 0f, 1f, 0f)]
    public void Colour_indexes_give_yellow_red_cyan_and_green_for_the_rest(int index, float r, float g, float b)
    {
        using var f = new HudFixture();
        FlyingLabelControl c = FlyingLabelControl.Build(f.ui.transform);
        c.DisplayText("-25", index, null, Vector3.Zero);
        FlyingLabel l = c.Display!.GetChild(0).gameObject.GetComponent<FlyingLabel>()!;
        // Shown at once, so already one fading step in.
        Assert.Equal(new Color(r, g, b, 1f - 0.04f), l.color);
        Assert.Equal("-25", l.label.text);
    }

    [Fact]
    public void Labels_that_land_together_on_one_place_fan_out_and_a_new_burst_starts_in_the_middle()
    {
        using var f = new HudFixture();
        FlyingLabelControl c = FlyingLabelControl.Build(f.ui.transform);
        Transform planet = HudFixture.Thing("Planet", 10f, 0f), other = HudFixture.Thing("Other", -10f, 0f);
        // The newest label is the last child of Display, so this must be read straight after a
        // label is shown.
        FlyingLabel Shown()
        {
            Transform display = c.Display!;
            return display.GetChild(display.childCount - 1).gameObject.GetComponent<FlyingLabel>()!;
        }
        float Spread(Transform? target, Vector3 at) { c.DisplayText("-5", 4, target, at); return Shown().spread; }

        // The offsets alternate outwards through five places, and the sixth label starts again in
        // the middle. No frame runs in between, so all six belong to one burst.
        Assert.Equal(new[] { 0f, -30f, 30f, -60f, 60f, 0f }, Enumerable.Range(0, 6).Select(_ => Spread(planet, Vector3.Zero)));
        Assert.Equal(0f, Spread(other, Vector3.Zero));                   // another target has its own burst
        Assert.Equal(0f, Spread(null, new Vector3(3f, 0f, 3f)));        // hit points: near ones are one place
        // This point lies about 1.1 units from the one before and counts as the same place, so it
        // takes the second offset. The next point is 16 units away and starts at zero.
        Assert.Equal(-30f, Spread(null, new Vector3(4f, 0f, 3.5f)));
        Assert.Equal(0f, Spread(null, new Vector3(20f, 0f, 3f)));
        f.Frames(15);                                                    // half a second later: a new burst
        Assert.Equal(0f, Spread(planet, Vector3.Zero));
        c.DisplayUILabel("No Energy", 5, Vector3.Zero);
        Assert.Equal(0f, Shown().spread);
    }

    [Fact]
    public void A_world_label_rises_5_pixels_a_frame_from_its_planet_fading_and_goes_back_after_20_frames()
    {
        using var f = new HudFixture();
        FlyingLabelControl c = FlyingLabelControl.Build(f.ui.transform);
        Transform planet = HudFixture.Thing("Planet", 10f, 0f);
        c.DisplayText("-7", 4, planet, Vector3.Zero);
        FlyingLabel l = c.Display!.GetChild(0).gameObject.GetComponent<FlyingLabel>()!;
        // The view shows 10 pixels to a world unit around the centre at (640, 360), so a planet at
        // x = 10 appears at 640 + 100 = 740.
        PixelAssert.Near(new Vector2(740f, 360f), f.Pixel(l.transform.Position));
        f.Frames(1);
        PixelAssert.Near(new Vector2(740f, 365f), f.Pixel(l.transform.Position));
        // It follows the planet.
        planet.Position = new Vector3(0f, 0f, 0f);
        f.Frames(1);
        // The move changes only x. The height keeps counting from the start: 360 + 2 × 5 = 370.
        PixelAssert.Near(new Vector2(640f, 370f), f.Pixel(l.transform.Position));
        // Three steps for two frames, as showing the label counts as one: alpha is 1 - 0.12 = 0.88
        // and the scale is about 0.913.
        Assert.Equal(1f - 3 * 0.04f, l.label.color.a, 4);
        Assert.Equal(0.97f * 0.97f * 0.97f, l.transform.LocalScale.X, 4);
        // These bring the count to 19 frames, the last on which the label is active. The twentieth
        // sends it back.
        f.Frames(17);
        Assert.True(l.gameObject.activeSelf);
        f.Frames(1);
        Assert.False(l.gameObject.activeSelf);
        Assert.Equal(c.Buffers, l.transform.parent);
    }

    [Fact]
    public void A_label_fixed_at_a_hit_point_stays_there_and_a_button_label_flies_for_40_frames()
    {
        using var f = new HudFixture();
        FlyingLabelControl c = FlyingLabelControl.Build(f.ui.transform);
        c.DisplayText("-3", 5, null, new Vector3(-10f, 0f, 5f));
        FlyingLabel hit = c.Display!.GetChild(0).gameObject.GetComponent<FlyingLabel>()!;
        // World Z becomes screen height: 640 - 100 = 540 across and 360 + 50 = 410 up.
        PixelAssert.Near(new Vector2(540f, 410f), f.Pixel(hit.transform.Position));

        Vector3 button = f.ui.uiCamera!.ScreenToWorldPoint(new Vector3(100f, 50f, 0f));
        c.DisplayUILabel("L 2", 1, button);
        FlyingLabel ui = c.Display.GetChild(1).gameObject.GetComponent<FlyingLabel>()!;
        // A button label starts 40 pixels above the given point, 50 + 40 = 90, and then rises 2
        // pixels a frame instead of 5.
        PixelAssert.Near(new Vector2(100f, 90f), f.Pixel(ui.transform.Position));
        f.Frames(1);
        PixelAssert.Near(new Vector2(100f, 92f), f.Pixel(ui.transform.Position));
        Assert.Equal(0.98f * 0.98f, ui.transform.LocalScale.X, 4);
        // The button label has now flown 39 frames and is still active, while the hit label ended
        // after 20. One more frame completes the 40.
        f.Frames(38);
        Assert.True(ui.gameObject.activeSelf);
        Assert.False(hit.gameObject.activeSelf);
        f.Frames(1);
        Assert.False(ui.gameObject.activeSelf);
    }

    [Fact]
    public void Ten_hits_in_one_frame_take_ten_labels_and_the_next_ten_reuse_them()
    {
        using var f = new HudFixture();
        FlyingLabelControl c = FlyingLabelControl.Build(f.ui.transform);
        for (int i = 0; i < 10; i++) c.DisplayText(NumberTexts.Damage.Get(i), 4, null, new Vector3(i, 0f, 0f));
        var first = c.Display!.Children.Select(t => t.gameObject).ToHashSet();
        Assert.Equal(10, first.Count);
        // One frame more than a world label's 20, so all ten must have moved from Display to
        // Buffers.
        f.Frames(21);
        Assert.Equal(0, c.Display.childCount);
        Assert.Equal(10, c.Buffers!.childCount);

        for (int i = 0; i < 10; i++) c.DisplayText("-1", 4, null, Vector3.Zero);
        // The set holds the objects themselves, so equality means that no new label was made. The
        // empty Buffers checked below shows that all ten were taken.
        Assert.Equal(first, c.Display.Children.Select(t => t.gameObject).ToHashSet());
        // Reset to scale one, then the first shrinking step.
        Assert.All(c.Display.Children, t => Assert.Equal(0.97f, t.LocalScale.X, 5));
        Assert.Equal(0, c.Buffers.childCount);
        f.Frames(21);
        Assert.Equal(10, c.Buffers.childCount);
    }
}
