/*
 * Drives the radar around a player at the origin and checks its points, its target arrows and the
 * separate target marks. The fixture's Radar method puts the player first in the radar's list of
 * systems and configures the range; the tests then add plain pointers or targets. Adding places a
 * point at once, while later movement and deaths show only after frames have run. World x and z
 * become x and y on the panel.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Scenes;
using Orbweave.Solar;

namespace Orbweave.Tests.Hud;

[Collection("Scene")]
public class RadarTests
{
    /// <summary>
    /// The scale is world units per panel unit: 36 / 0.5625 = 64, the farthest a point can lie from
    /// the centre. A system at (18, 9) therefore lands at (32, 16). The range is a circle and
    /// includes its edge: (-30, 25) is hidden although both coordinates are below 36, because its
    /// distance is about 39.05.
    /// </summary>
    [Theory]
    // system at (x, z) from the player → shown, panel position
    [InlineData(18f, 9f, true, 32f, 16f)]
    [InlineData(36f, 0f, true, 64f, 0f)] // exactly at the range
    [InlineData(0f, -36f, true, 0f, -64f)]
    [InlineData(36.01f, 0f, false, 0f, 0f)] // just beyond
    [InlineData(-30f, 25f, false, 0f, 0f)]
    public void A_point_lies_at_its_offset_over_the_scale_within_range_only(float x, float z, bool shown, float px, float py)
    {
        using var f = new HudFixture();
        var (radar, _, _) = f.Radar(36f);
        Assert.Equal(0.5625f, radar.scale);
        Assert.Equal(36f, radar.range);
        // No frame runs before the checks, so AddPointer itself has to place the point and show or
        // hide it.
        radar.AddPointer(HudFixture.Thing("System", x, z), false);
        RadarDisplay.SolarPointer p = radar.pointers.Single();
        Assert.Equal(shown, p.inRange);
        Assert.Equal(shown, p.point.gameObject.activeSelf);
        // A hidden point's position is not checked, so the zeros in those rows mean nothing.
        if (shown)
        {
            Assert.Equal(px, p.point.LocalPosition.X, 4);
            Assert.Equal(py, p.point.LocalPosition.Y, 4);
        }
    }

    [Fact]
    public void A_point_beyond_the_range_hides_and_comes_back_as_the_player_moves()
    {
        using var f = new HudFixture();
        var (radar, _, player) = f.Radar(36f);
        radar.AddPointer(HudFixture.Thing("System", 30f, 0f), false);
        RadarDisplay.SolarPointer p = radar.pointers.Single();
        f.Frames();
        Assert.True(p.inRange);

        // The system stays at x = 30 and the player moves away: 30 + 6.5 = 36.5 is out of range,
        // while 30 + 6 = 36 below is exactly on the edge and gives 36 / 0.5625 = 64 again.
        player.transform.Position = new Vector3(-6.5f, 0f, 0f);
        f.Frames();
        Assert.False(p.inRange);
        Assert.False(p.point.gameObject.activeSelf);

        player.transform.Position = new Vector3(-6f, 0f, 0f);
        f.Frames();
        Assert.True(p.point.gameObject.activeSelf);
        Assert.Equal(64f, p.point.LocalPosition.X, 4);
    }

    [Fact]
    public void Friends_and_targets_are_drawn_over_other_systems_in_their_own_colour_and_shape()
    {
        using var f = new HudFixture();
        var (radar, _, _) = f.Radar();
        radar.AddPointer(HudFixture.Thing("Other", 5f, 0f), false);
        radar.AddPointer(HudFixture.Thing("Friend", 0f, 5f), true);
        radar.AddTarget(HudFixture.Thing("Target", -5f, 0f));

        // The pointers keep the order in which they were added, so looks[0] is the other system,
        // looks[1] the friend and looks[2] the target.
        var looks = radar.pointers.Select(p => (sprite: p.point.gameObject.GetComponent<Sprite>()!, shape: p.point.gameObject.GetComponent<RadarPointShape>()!)).ToArray();
        Assert.Equal(RadarDisplay.OtherColor, looks[0].sprite.color);
        Assert.Equal(HudTemplates.RadarPointDepth, looks[0].sprite.depth);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), looks[1].sprite.color);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), looks[2].sprite.color);
        Assert.All(looks[1..], l => Assert.Equal(4, l.sprite.depth));
        Assert.True(looks[0].sprite.depth < 4);
        // Each kind has a shape of its own, so the radar reads without telling colours apart.
        Assert.Equal(new[] { RadarPointShape.Kind.Dot, RadarPointShape.Kind.Ring, RadarPointShape.Kind.Diamond }, looks.Select(l => l.shape.kind));
        // The diamond is drawn with extra slice sprites, so these have to follow the point's
        // colour and depth or part of the shape would look different or sink below other points.
        Assert.All(looks[2].shape.diamondSlices, s => Assert.True(s.gameObject.activeSelf && s.color == looks[2].sprite.color && s.depth == 4));
        // A dot carries the slices too, but switched off.
        Assert.All(looks[0].shape.diamondSlices, s => Assert.False(s.gameObject.activeSelf));
    }

    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(0f, 30f)]
    [InlineData(-20f, -20f)]
    [InlineData(100f, -40f)] // beyond the range the arrow still turns
    public void A_target_arrow_turns_to_point_at_its_target_on_the_panel(float x, float z)
    {
        using var f = new HudFixture();
        var (radar, _, _) = f.Radar();
        radar.AddTarget(HudFixture.Thing("Target", x, z));
        f.Frames();
        Transform arrow = radar.directionPointer.Single().pointer;
        // The chevron's tip lies along the arrow's +x: on the panel it must point the target's way.
        Vector3 tip = radar.displayCenter.InverseTransformPoint(arrow.TransformPoint(new Vector3(GameHud.ArrowTip, 0f, 0f)));
        // Both directions are brought to length 1, so the arrow's distance from the centre and the
        // target's distance drop out. The target at (100, -40) becomes about (0.928, -0.371), and
        // a difference of 0.001 is roughly 0.06 degrees.
        var seen = Vector2.Normalize(new Vector2(tip.X, tip.Y));
        var wanted = Vector2.Normalize(new Vector2(x, z));
        Assert.True(Vector2.Distance(seen, wanted) < 1e-3f, $"arrow points {seen}, target lies {wanted}");
    }

    [Fact]
    public void Two_targets_dying_in_one_frame_lose_their_arrows_at_once_and_are_removed_over_two_frames()
    {
        using var f = new HudFixture();
        var (radar, marks, _) = f.Radar();
        Transform a = HudFixture.Thing("A", 10f, 0f), b = HudFixture.Thing("B", 0f, 10f), c = HudFixture.Thing("C", -10f, 0f);
        foreach (Transform t in new[] { a, b, c }) radar.AddTarget(t);
        radar.FinishedConfigTargetRadar();
        f.Frames();
        // The arrows are kept in an array of their own because the radar's list loses its entries
        // as targets are removed.
        Transform[] arrows = radar.directionPointer.Select(p => p.pointer).ToArray();

        // Two ways of dying are covered: A is only switched off and still exists, while B is
        // destroyed outright.
        a.gameObject.SetActive(false);
        GameObject.DestroyImmediate(b.gameObject);
        f.Frames();
        Assert.False(arrows[0].gameObject.activeSelf);
        Assert.False(arrows[1].gameObject.activeSelf);
        // One dead target leaves each list per frame, so three entries become two here and one
        // after the next frame. The hidden arrows above show that the display does not wait for
        // that removal.
        Assert.Equal(2, radar.directionPointer.Count);
        Assert.Equal(2, radar.pointers.Count);
        Assert.Equal(2, marks.pointers.Count);

        f.Frames();
        Assert.Equal(c, radar.directionPointer.Single().target);
        Assert.Equal(c, radar.pointers.Single().center);
        Assert.Equal(c, marks.pointers.Single().target);
        Assert.True(arrows[0].gameObject.IsDestroyed && arrows[1].gameObject.IsDestroyed);
        Assert.True(arrows[2].gameObject.activeSelf);
    }

    [Fact]
    public void All_current_systems_after_the_player_get_white_points_and_the_radar_travels_with_the_player()
    {
        using var f = new HudFixture();
        var (radar, _, player) = f.Radar(36f);
        // The centre is a child of the player's transform, so it moves with the player without
        // being updated.
        Assert.Equal(player.transform, radar.center!.parent);
        Assert.Equal("Radar", radar.center.name);
        radar.AddAllCurrentSolar();
        // The list holds just the player, whose entry is skipped, so no point appears for the
        // player itself.
        Assert.Empty(radar.pointers);
        radar.solars.Add(f.Solar(9f, 0f));
        radar.solars.Add(f.Solar(0f, -9f));
        radar.AddAllCurrentSolar();
        Assert.Equal(radar.solars.Skip(1).Select(s => s.transform), radar.pointers.Select(p => p.center));
        Assert.All(radar.pointers, p => Assert.Equal(RadarPointShape.Kind.Dot, p.point.gameObject.GetComponent<RadarPointShape>()!.kind));
    }

    [Fact]
    public void Hidden_switches_off_the_radar_and_the_marks()
    {
        using var f = new HudFixture();
        var (radar, marks, _) = f.Radar();
        radar.AddTarget(HudFixture.Thing("Target", 10f, 0f));
        // The call goes to the radar alone, yet it must switch off the target marks as well.
        radar.Hidden();
        Assert.False(radar.gameObject.activeInHierarchy);
        Assert.False(marks.gameObject.activeInHierarchy);
        // Nothing is asserted after these frames: the fixture sets RethrowErrors, so an error
        // raised while the hidden radar or marks are stepped would fail the test.
        f.Frames(3);
    }
}
