/*
 * Checks how input turns into movement and zoom, and how systems and the camera travel once told
 * to. Input tests feed scripted clicks, touches, wheel steps or keys through the host and read the
 * last tapped target or the camera size. Movement tests call the moving components directly and
 * compare positions after a known number of frames at 30 a second. The count of running tweens
 * tells a glide, which uses one, from a pursuit, which does not. Nearly all of them start from a
 * scene cleared of generated systems.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Solar;

namespace Orbweave.Tests.Game;

/// <summary>Taps, pinches and the wheel; tweened glides, chases and pursuits; the camera's easing.</summary>
[Collection("Scene")]
public sealed class MovementTests
{
    private static GameSceneHost Quiet()
    {
        var g = new GameSceneHost(player: GamePlayers.Three());
        // No generated systems in the way.
        g.level.StopAllRoutines();
        // Index 0 is the player's own system and has to stay active. Stopping the routines first
        // keeps the upkeep from bringing in replacements.
        foreach (SolarSystem s in g.level.solars.Skip(1)) s.gameObject.SetActive(false);
        return g;
    }

    private static Vector2 WorldPixel(GameSceneHost g, float x, float z) => g.ScreenOfWorld(new Vector3(x, 0f, z));

    [Fact]
    public void AClickOnAPanelNeverMovesThePlayerAndAClickOnTheWorldDoes()
    {
        using GameSceneHost g = Quiet();
        GameHumanControl human = g.control.playerControl!;
        // Both clicks land on interface elements, so neither may reach the world behind them: no
        // target is stored and no glide begins.
        g.ClickAt(g.ScreenOf(g.Find("Status Panel")));
        g.ClickAt(g.ScreenOf(g.Find("Radar")));
        Assert.Null(human.lastTarget);
        Assert.Equal(0, Tween.Count);

        Vector3 p = g.player.transform.Position;
        g.ClickAt(WorldPixel(g, p.X + 6f, p.Z + 3f));
        Assert.NotNull(human.lastTarget);
        // Two decimals are enough here, since the point goes from world to pixel and back again.
        Assert.Equal(p.X + 6f, human.lastTarget!.Value.X, 2);
        Assert.Equal(p.Z + 3f, human.lastTarget.Value.Z, 2);
        Assert.Equal(1, Tween.Count);
        Assert.Contains(g.lines, l => l.StartsWith("Player moves to", StringComparison.Ordinal));
    }

    [Fact]
    public void ATapWhileASecondFingerIsDownIsIgnored()
    {
        using GameSceneHost g = Quiet();
        Vector2 a = WorldPixel(g, 5f, 5f), b = WorldPixel(g, -5f, 5f);
        // Finger 7 stays down while finger 1 taps, so the tap is dropped. The same tap counts once
        // finger 7 has been lifted.
        g.host.Input.TouchDown(7, b.X, b.Y);
        g.host.RunFrames(2);
        g.host.Input.Tap(1, a.X, a.Y);
        g.host.RunFrames(3);
        Assert.Null(g.control.playerControl!.lastTarget);
        g.host.Input.TouchUp(7);
        g.host.RunFrames(2);
        g.host.Input.Tap(1, a.X, a.Y);
        g.host.RunFrames(3);
        Assert.NotNull(g.control.playerControl.lastTarget);
    }

    [Fact]
    public void APinchZoomsOnlyWhenTheFingersSpreadChanges()
    {
        using GameSceneHost g = Quiet();
        g.level.maxZoom = 40f;
        g.cam.orthographicSize = 30f;
        g.host.Input.TouchDown(1, 500f, 300f).TouchDown(2, 700f, 300f);
        g.host.RunFrames(3);
        Assert.Equal(30f, g.cam.orthographicSize);
        // Apart by a fifth: scale 1.2, the size shrinks by (1.2 - 1) × 5 = 1.
        g.host.Input.TouchMove(1, 480f, 300f).TouchMove(2, 720f, 300f);
        g.host.RunFrames(1);
        Assert.Equal(29f, g.cam.orthographicSize, 3);
        // The fingers rest at their new spread, so the size must stay at 29. The zoom follows the
        // change since the last frame, not the distance since the pinch began.
        g.host.RunFrames(2);
        Assert.Equal(29f, g.cam.orthographicSize, 3);
        g.host.Input.TouchUp(1).TouchUp(2);
        g.host.RunFrames(2);
        Assert.Null(g.control.playerControl!.lastTarget);
    }

    /// <summary>
    /// Half a notch is ignored, 0.75 changes the size by 3 and a full notch by 4, which is also the
    /// most one step can do: 3 notches give 26 as well. Scrolling forward makes the size smaller.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30f)]
    [InlineData(-0.5f, 30f)]
    [InlineData(0.75f, 27f)]
    [InlineData(1f, 26f)]
    [InlineData(-1f, 34f)]
    [InlineData(3f, 26f)]
    public void TheWheelZoomsFromAStepAboveOne(float notches, float size)
    {
        using GameSceneHost g = Quiet();
        g.level.maxZoom = 40f;
        g.cam.orthographicSize = 30f;
        // The second entry resets the wheel, so the notches last for one frame only. Otherwise the
        // three frames below would zoom repeatedly.
        g.host.Input.Queue(s => s.wheelNotches = new Vector2(0f, notches)).Queue(s => s.wheelNotches = Vector2.Zero);
        g.host.RunFrames(3);
        Assert.Equal(size, g.cam.orthographicSize, 3);
    }

    [Fact]
    public void PlusAndMinusKeysCountAsWheelNotches()
    {
        using GameSceneHost g = Quiet();
        g.level.maxZoom = 40f;
        g.cam.orthographicSize = 30f;
        g.Press("+");
        Assert.Equal(26f, g.cam.orthographicSize);
        g.Press("-");
        // Two presses of minus undo the plus and go one step further: 26, 30, 34.
        g.Press("-");
        Assert.Equal(34f, g.cam.orthographicSize);
    }

    [Fact]
    public void WithTouchDisabledATapOnTheWorldDoesNothing()
    {
        using GameSceneHost g = Quiet();
        g.control.playerControl!.disableTouch = true;
        g.ClickAt(WorldPixel(g, 5f, 5f));
        Assert.Null(g.control.playerControl.lastTarget);
        Assert.Equal(0, Tween.Count);
    }

    /// <summary>
    /// The target's height must be exactly 0, with no tolerance, even when the camera looks
    /// straight down at 90 degrees.
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(35f)]
    [InlineData(90f)]
    public void ATapAlwaysAimsAtThePlaneWhateverTheCameraAngle(float tilt)
    {
        using GameSceneHost g = Quiet();
        g.cam.transform.EulerAngles = new Vector3(tilt, 20f, 0f);
        g.ClickAt(new Vector2(700f, 300f));
        Vector3? target = g.control.playerControl!.lastTarget;
        Assert.NotNull(target);
        Assert.Equal(0f, target!.Value.Y);
    }

    [Fact]
    public void AGlideTakesItsDistanceOverTwentyFiveSecondsAndASecondTapRestartsIt()
    {
        using GameSceneHost g = Quiet();
        GamePlayerActionControl move = g.player.GetComponent<GamePlayerActionControl>()!;
        Vector3 start = g.player.transform.Position;
        Vector3 to = start + new Vector3(25f, 0f, 0f);
        move.HumanMoveTo(to);
        // 25 units at 25 a second take one second, so the system is still short of its goal at
        // 0.95 and exactly on it by 1.05.
        g.host.RunSeconds(0.95f);
        Assert.True(Vector3.Distance(g.player.transform.Position, to) > 0.01f);
        g.host.RunSeconds(0.1f);
        Assert.Equal(to, g.player.transform.Position);

        Vector3 far = to + new Vector3(0f, 0f, 50f);
        move.HumanMoveTo(far);
        g.host.RunSeconds(1f);
        Vector3 midway = g.player.transform.Position;
        move.HumanMoveTo(to);
        g.host.RunFrames(1);
        // The second order replaces the running glide. Two tweens at once would pull the system
        // toward different points.
        Assert.Equal(1, Tween.Count);
        float d = Vector3.Distance(midway, to);
        // The new glide lasts d / 25 seconds from the midway point. One frame of it has already
        // run, so this stops about 0.1 seconds before arrival and the next 0.15 pass it.
        g.host.RunSeconds(d / 25f - 0.1f - 1f / 30f);
        Assert.NotEqual(to, g.player.transform.Position);
        g.host.RunSeconds(0.15f);
        Assert.Equal(to, g.player.transform.Position);
    }

    [Fact]
    public void TheCameraEasesTowardHalfAgainBeyondTheTapAndJumpsOnALongFrame()
    {
        using GameSceneHost g = Quiet();
        GameCameraFollow follow = g.control.playerControl!.camMove!;
        Vector3 here = follow.transform.Position;
        follow.MoveTo(here + new Vector3(10f, 0f, 0f));
        // A tap 10 units away sets the camera's goal at 15. FocusTo below uses its point as given,
        // without going beyond it.
        Assert.Equal(here + new Vector3(15f, 0f, 0f), follow.targetPosition);
        g.host.RunFrames(1);
        float moved = follow.transform.Position.X - here.X;
        Assert.Equal(15f * (0.7f / 30f), moved, 3);
        follow.FocusTo(new Vector3(-3f, 0f, 4f));
        // A two-second step gives a factor of 0.7 × 2 = 1.4. It has to be capped at 1, or the
        // camera would overshoot its goal.
        g.host.World.Step(2f);
        Assert.Equal(new Vector3(-3f, 0f, 4f), follow.transform.Position);
    }

    [Fact]
    public void TheCameraEasesByTheRemainingWayTimesTheFactorToTheLastBit()
    {
        using GameSceneHost g = Quiet();
        GameCameraFollow follow = g.control.playerControl!.camMove!;
        float y = follow.transform.Position.Y;
        follow.transform.Position = new Vector3(1f, y, -3f);
        follow.FocusTo(new Vector3(3f, y, 4f));
        const float frame = 1f / 30f;
        float t = frame * GameCameraFollow.Easing;
        g.host.World.Step(frame);
        // a + (b − a) · t; the form a · (1 − t) + b · t lands one bit higher on both axes here.
        Assert.Equal(1f + (3f - 1f) * t, follow.transform.Position.X);
        Assert.Equal(-3f + (4f - -3f) * t, follow.transform.Position.Z);
        // Proves that the chosen numbers tell the two formulas apart; without this the exact
        // checks above could pass with either.
        Assert.NotEqual(1f * (1f - t) + 3f * t, follow.transform.Position.X);
    }

    [Fact]
    public void AChaseOfAnEnemyThatNeverComesCloseEndsAfterTenSecondsWithTheSystemStopped()
    {
        using GameSceneHost g = Quiet();
        SolarSystem chaser = g.AddSystem(g.player.transform.Position + new Vector3(0f, 0f, 30f));
        SolarSystem runner = g.AddSystem(g.player.transform.Position + new Vector3(600f, 0f, 0f));
        GamePlayerActionControl move = chaser.GetComponent<GamePlayerActionControl>()!;
        // Being hit from afar is what starts the chase here. The shooter stands about 600 units
        // off, too far to be reached before the time limit.
        chaser.ReceiveLongRangeFire(runner, 2f);
        Assert.True(move.isMovingToward);
        float started = Time.time;
        Assert.True(g.host.RunUntil(() => !move.isMovingToward, 400));
        Assert.InRange(Time.time - started, 10.15f, 10.25f);
        Vector3 stopped = chaser.transform.Position;
        g.host.RunSeconds(1f);
        Assert.Equal(stopped, chaser.transform.Position);
    }

    [Fact]
    public void AChaseIsRefusedWhenTheSystemsAlreadyTouch()
    {
        using GameSceneHost g = Quiet();
        SolarSystem a = g.AddSystem(g.player.transform.Position + new Vector3(0f, 0f, 40f));
        // Half a unit apart the two systems overlap, so there is no way left to close and no tween
        // may start.
        SolarSystem b = g.AddSystem(g.player.transform.Position + new Vector3(0.5f, 0f, 40f));
        GamePlayerActionControl move = a.GetComponent<GamePlayerActionControl>()!;
        move.MoveToward(b, 3f);
        Assert.False(move.isMovingToward);
        Assert.Equal(0, Tween.Count);
    }

    [Fact]
    public void APursuerClosesInAtItsSpeedHoldsStationAndIgnoresLaterHits()
    {
        using GameSceneHost g = Quiet();
        SolarSystem hunter = g.AddSystem(g.player.transform.Position + new Vector3(0f, 0f, 60f));
        SolarSystem other = g.AddSystem(g.player.transform.Position + new Vector3(-80f, 0f, 60f));
        GamePlayerActionControl move = hunter.GetComponent<GamePlayerActionControl>()!;
        hunter.MoveTowardTargetSolar(g.player, 6f);
        g.host.RunSeconds(1f);
        float gap = Vector3.Distance(hunter.transform.Position, g.player.transform.Position);
        // One second at speed 6 brings the gap from 60 to 54.
        Assert.Equal(60f - 6f, gap, 1);
        // A hit normally starts a chase with a tween, so a count of zero shows that the running
        // pursuit was kept.
        hunter.ReceiveLongRangeFire(other, 9f);
        Assert.Equal(0, Tween.Count);

        Assert.True(g.host.RunUntil(() =>
            Vector3.Distance(hunter.transform.Position, g.player.transform.Position) <= g.player.parameter.radius + hunter.weaponRange - 1f, 400));
        Vector3 held = hunter.transform.Position;
        g.host.RunSeconds(1f);
        Assert.Equal(held, hunter.transform.Position);
        Assert.True(move.isMovingToward);
    }

    [Fact]
    public void TheTouchMarkerShrinksToNothing()
    {
        using var host = new HeadlessHost(1);
        var go = new GameObject("Marker");
        TouchedPoint point = go.AddComponent<TouchedPoint>();
        point.Touched(new Vector3(1f, 0f, 2f));
        Assert.Equal(new Vector3(1f, 0f, 2f), go.transform.Position);
        host.RunFrames(1);
        // The scale starts at 0.5 and shrinks to nine tenths per frame. After 15 frames it is
        // about 0.103; the next step would give about 0.093, but it drops to zero instead, so the
        // marker does not linger as a speck.
        Assert.Equal(0.45f, point.scale.X, 5);
        host.RunFrames(14);
        Assert.Equal(0.5f * MathF.Pow(0.9f, 15), point.scale.X, 4);
        host.RunFrames(1);
        Assert.Equal(Vector3.Zero, point.scale);
        Assert.Equal(Vector3.Zero, go.transform.LocalScale);
    }
}
