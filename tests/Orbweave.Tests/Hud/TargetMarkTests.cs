/*
 * Checks that a radar target gets a mark at its projected screen pixel and that a single routine
 * keeps such marks in place. The tests build their own HudFixture, add targets through the radar,
 * then read marks.pointers and the world's routine count. Frames must run between moving a target
 * and reading its mark, because the routine does the moving.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Hud;

namespace Orbweave.Tests.Hud;

[Collection("Scene")]
public class TargetMarkTests
{
    [Fact]
    public void A_mark_sits_over_its_target_on_screen_and_follows_it()
    {
        using var f = new HudFixture();
        var (radar, marks, _) = f.Radar();
        Transform target = HudFixture.Thing("Target", 18f, 9f);
        radar.AddTarget(target);
        radar.FinishedConfigTargetRadar();
        Transform mark = marks.pointers.Single().pointer;
        Vector3 screen = f.mainCam.WorldToScreenPoint(target.Position);
        PixelAssert.Near(new Vector2(screen.X, screen.Y), f.Pixel(mark.Position));
        Assert.Equal(0f, mark.Position.Z);
        // 36 units of half height on 720 pixels: 10 pixels per unit, from the centre.
        PixelAssert.Near(new Vector2(640f + 180f, 360f + 90f), f.Pixel(mark.Position));

        // Ten units left of the centre at 10 pixels per unit gives 640 - 100 = 540.
        target.Position = new Vector3(-10f, 0f, 0f);
        f.Frames();
        PixelAssert.Near(new Vector2(540f, 360f), f.Pixel(mark.Position));
    }

    [Fact]
    public void Finishing_the_targets_without_any_starts_no_mark_routine()
    {
        using var f = new HudFixture();
        var (radar, marks, _) = f.Radar();
        // Counted after the fixture is set up, so a routine started by either finishing call would
        // show as a difference.
        int routines = f.world.RoutineCount;
        radar.FinishedConfigTargetRadar();
        marks.FinishedConfig();
        Assert.False(marks.isLooping);
        Assert.Equal(routines, f.world.RoutineCount);
    }

    [Fact]
    public void Marks_added_after_the_routine_ended_start_it_again_and_there_is_only_ever_one()
    {
        using var f = new HudFixture();
        var (radar, marks, _) = f.Radar();
        Transform first = HudFixture.Thing("First", 10f, 0f);
        radar.AddTarget(first);
        Assert.True(marks.isLooping);
        // This baseline includes the running mark routine, so the count must fall to one less once
        // that routine ends.
        int routines = f.world.RoutineCount;
        // A late destroy task finishing the targets again starts no second routine.
        radar.FinishedConfigTargetRadar();
        marks.FinishedConfig();
        radar.AddTarget(HudFixture.Thing("Second", 0f, 10f));
        Assert.Equal(routines, f.world.RoutineCount);

        // The loop walks a copy, so removing entries from pointers cannot break the enumeration.
        // With its targets inactive, the routine drops their marks and then ends by itself.
        foreach (TargetMark.TargetPointer p in marks.pointers.ToArray()) p.target.gameObject.SetActive(false);
        f.Frames(3);
        Assert.Empty(marks.pointers);
        Assert.False(marks.isLooping);
        Assert.Equal(routines - 1, f.world.RoutineCount);

        // An attacker of a later wave: its mark must follow it, not stay where it was placed.
        Transform attacker = HudFixture.Thing("Attacker", 0f, -20f);
        radar.AddTarget(attacker);
        Assert.True(marks.isLooping);
        Assert.Equal(routines, f.world.RoutineCount);
        attacker.Position = new Vector3(5f, 0f, 0f);
        f.Frames();
        PixelAssert.Near(new Vector2(690f, 360f), f.Pixel(marks.pointers.Single().pointer.Position));
    }
}
