/*
 * Covers the status panel (hit-point bar, texts and HP button) and the hit-point labels that float
 * over planets, both run by PlanetStateLabelControl. The panel tests call its Config methods and
 * read the widgets back at once. The label tests use OnePlanet to get a control, a planet and its
 * label, then show or hide labels and run frames, since a label's text and position are refreshed
 * by a frame step. Labels of dead planets are removed both by a periodic sweep and when shown.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Scenes;
using Orbweave.Solar;

namespace Orbweave.Tests.Hud;

[Collection("Scene")]
public class StatusAndPlanetLabelTests
{
    /// <summary>
    /// The bar holds current over maximum, limited to 0..1: 50 of 100 gives 0.5, 150 would give 1.5
    /// and is cut to 1, and -5 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(150, 1f)]
    [InlineData(100, 1f)]
    [InlineData(50, 0.5f)]
    [InlineData(0, 0f)]
    [InlineData(-5, 0f)]
    public void The_hit_point_bar_shows_the_share_of_the_maximum_clamped(int hp, float shown)
    {
        using var f = new HudFixture();
        PlanetStateLabelControl c = GameHud.BuildPlanetStateLabels(f.ui.transform);
        c.ConfigMaxHP(100);
        c.ConfigCurrentHP(hp);
        Assert.Equal(shown, c.displayHP!.value);
    }

    [Fact]
    public void The_status_texts_read_energy_GP_and_MP_and_the_same_value_gives_the_same_text()
    {
        using var f = new HudFixture();
        PlanetStateLabelControl c = GameHud.BuildPlanetStateLabels(f.ui.transform);
        c.ConfigCurentEnergy(120);
        c.ConfigGP(2500);
        c.ConfigMP(0);
        Assert.Equal(("E : 120", "GP : 2500", "MP : 0"), (c.energyLabel!.text, c.gpLabel!.text, c.mpLabel!.text));
        string shown = c.gpLabel.text;
        c.ConfigGP(7);
        c.ConfigGP(2500);
        // Same compares references, so the text for 2500 must be the very string shown before,
        // even after another value came between. An equal but newly built string would fail.
        Assert.Same(shown, c.gpLabel.text);
    }

    [Fact]
    public void The_HP_button_does_nothing_on_hover()
    {
        using var f = new HudFixture();
        PlanetStateLabelControl c = GameHud.BuildPlanetStateLabels(f.ui.transform);
        var b = new GameObject("HP Button", f.ui.transform).AddComponent<Sprite>().gameObject.AddComponent<Button>();
        b.defaultColor = new Color(0.2f, 0.3f, 0.4f, 1f);
        int entered = 0, left = 0, kept = 0;
        b.onHoverEnter.Add(new UIHandler(() => entered++));
        b.onHoverEnter.Add(new UIHandler(() => kept++));
        b.onHoverLeave.Add(new UIHandler(() => left++));
        c.buttonHP = b;
        // The control deals with the button during a frame, so the handlers are run only after it.
        f.Frames();
        Assert.Equal(b.defaultColor, b.hover);
        foreach (UIHandler h in b.onHoverEnter.Concat(b.onHoverLeave)) h.Execute();
        // The first handler of each hover list must have lost its effect, while the second one on
        // entering still runs, hence 0, 0 and 1.
        Assert.Equal((0, 0, 1), (entered, left, kept));
    }

    private static (PlanetStateLabelControl control, PlanetSystem planet, PlanetStateLabel label) OnePlanet(HudFixture f, float x = 10f, float z = 0f)
    {
        // Each call builds a control of its own, so labels from two calls belong to two different
        // controls.
        PlanetStateLabelControl c = GameHud.BuildPlanetStateLabels(f.ui.transform);
        SolarSystem s = f.Solar(x, z);
        f.creator.AddOrbit(s);
        PlanetSystem p = s.AddRockPlanet(f.creator.planet.CreateRockPlanetDetail(1f), 0);
        p.info.parameter.level = 1;
        p.ConfigPlayerPlanet();
        s.ReconfigOrbitPlant();
        return (c, p, c.AddLabel(p));
    }

    [Fact]
    public void A_planet_label_shows_its_hit_points_over_the_planet_only_while_shown()
    {
        using var f = new HudFixture();
        var (c, p, label) = OnePlanet(f);
        Assert.False(label.label.enabled);

        c.ShowLabel();
        f.Frames();
        Assert.True(label.isRunning && label.label.enabled);
        Assert.Equal(p.status.HP.ToString(), label.label.text);
        Vector3 screen = f.mainCam.WorldToScreenPoint(p.transform.Position);
        // The planet is seen by the world camera and the label by the UI camera; both must land on
        // the same window pixel.
        PixelAssert.Near(new Vector2(screen.X, screen.Y), f.Pixel(label.transform.Position));

        p.status.HP = 17;
        f.Frames();
        Assert.Equal("17", label.label.text);

        // Hiding takes effect at once and ends the updates, so the later change to 16 never
        // reaches the text, which stays at 17.
        c.HiddenLabel();
        Assert.False(label.label.enabled);
        p.status.HP = 16;
        f.Frames();
        Assert.Equal("17", label.label.text);
        Assert.False(c.isShow);
    }

    [Fact]
    public void Showing_twice_steps_the_label_once_and_hiding_unshown_labels_does_nothing()
    {
        using var f = new HudFixture();
        var (c, _, label) = OnePlanet(f);
        f.Frames();
        // The count is taken before showing, so that one label may add exactly one end-of-frame
        // step to whatever already runs.
        int steps = FrameSteps.Count(f.world, FramePhase.EndOfFrame);
        c.HiddenLabel();
        Assert.False(label.label.enabled);
        c.ShowLabel();
        c.ShowLabel();
        Assert.Equal(steps + 1, FrameSteps.Count(f.world, FramePhase.EndOfFrame));
        // Hidden and shown again in the same frame: still stepped once.
        c.HiddenLabel();
        c.ShowLabel();
        // Two frames give a step left over from the hidden run time to show itself in the count.
        f.Frames(2);
        Assert.Equal(steps + 1, FrameSteps.Count(f.world, FramePhase.EndOfFrame));
    }

    [Fact]
    public void Labels_of_planets_that_are_gone_are_swept_within_a_second_without_being_shown()
    {
        using var f = new HudFixture();
        var (c, p, label) = OnePlanet(f);
        var (_, other, kept) = OnePlanet(f, -10f, 0f);
        // The first control now holds labels for both planets; the label named kept belongs to the
        // second control.
        c.AddLabel(other);
        f.Frames();
        p.gameObject.SetActive(false);
        // Slightly more than a second, so that a sweep made once a second has surely come round.
        f.host.RunSeconds(1.05f);
        Assert.True(label.gameObject.IsDestroyed);
        Assert.DoesNotContain(label, c.Labels);
        Assert.False(kept.gameObject.IsDestroyed);

        // A planet also counts as gone when its hit points reach 0, even though its object is
        // still active.
        other.status.HP = 0;
        f.host.RunSeconds(1.05f);
        Assert.Empty(c.Labels);
    }

    [Fact]
    public void Showing_the_label_of_a_destroyed_planet_removes_it()
    {
        using var f = new HudFixture();
        var (c, p, label) = OnePlanet(f);
        p.status.HP = 0;
        c.ShowLabel();
        // A single frame is enough here, so the removal does not wait for the sweep.
        f.Frames();
        Assert.True(label.gameObject.IsDestroyed);
    }
}
