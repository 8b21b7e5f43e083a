/*
 * Checks move tweens on a headless host: the eased path, the finish with its callback, stopping,
 * and the end of a tween whose object is destroyed. A frame is 1/30 s, so a tween of one second
 * ends on frame 30 and positions can be worked out from the frames run. The static tween count
 * tells whether finished tweens are dropped.
 */
using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Engine.Tests.Tweens;

[Collection("Scene")]
public class TweenTests
{
    [Fact]
    public void MoveReachesThePointOnTimeWithEaseOutSineOnTheWay()
    {
        using var host = new HeadlessHost(seed: 1);
        var go = new GameObject("ship");
        go.transform.Position = new Vector3(10, 0, 0);
        int completed = 0;
        MoveTween tween = Tween.MoveTo(go, new Vector3(10, 0, 40), 1f, () => completed++);

        host.RunFrames(15);   // half of the time: sin(π/4) of the way
        Assert.Equal(40f * MathF.Sin(MathF.PI / 4f), go.transform.Position.Z, 3);
        Assert.Equal(10f, go.transform.Position.X);

        host.RunFrames(14);
        Assert.True(tween.isPlaying);
        // One frame short of the end the object is at about 39.95, close but not yet there.
        Assert.NotEqual(40f, go.transform.Position.Z);
        host.RunFrames(1);    // frame 30 is at 1 s
        Assert.Equal(new Vector3(10, 0, 40), go.transform.Position);
        Assert.False(tween.isPlaying);
        // Runs on past the end so that a callback fired more than once would be counted.
        host.RunFrames(3);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tween.Count);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.70710677f)]
    [InlineData(1f, 1f)]
    public void EaseOutSineCurve(float t, float expected) => Assert.Equal(expected, MoveTween.EaseOutSine(t), 6);

    [Fact]
    public void StopHaltsEveryTweenOfTheObjectWhereItStands()
    {
        using var host = new HeadlessHost(seed: 1);
        var a = new GameObject("a");
        var b = new GameObject("b");
        Tween.MoveTo(a, new Vector3(30, 0, 0), 1f);
        Tween.MoveTo(b, new Vector3(0, 0, 30), 1f);
        host.RunFrames(10);
        // Ten frames are a third of the time, and sin(π/6) is 0.5, so a stands near x = 15.
        Vector3 stoppedAt = a.transform.Position;
        Tween.Stop(a);
        host.RunFrames(30);
        Assert.Equal(stoppedAt, a.transform.Position);
        Assert.Equal(new Vector3(0, 0, 30), b.transform.Position);

        // A new move starts from where the object stands.
        Tween.MoveTo(a, Vector3.Zero, 2f);
        host.RunFrames(30);
        // Half of two seconds covers 0.707 of the way back to zero, which leaves about 0.293 × 15
        // = 4.39.
        Assert.Equal(stoppedAt.X * (1f - MathF.Sin(MathF.PI / 4f)), a.transform.Position.X, 3);
    }

    [Fact]
    public void ATweenOfADestroyedObjectEnds()
    {
        using var host = new HeadlessHost(seed: 1);
        var go = new GameObject("rock");
        Tween.MoveTo(go, new Vector3(5, 0, 0), 1f);
        host.RunFrames(2);
        GameObject.Destroy(go);
        // The tween had most of its 30 frames left, so a count of zero can only come from the
        // destruction.
        host.RunFrames(2);
        Assert.Equal(0, Tween.Count);
    }
}
