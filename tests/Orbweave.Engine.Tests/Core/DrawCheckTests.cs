/*
 * A world's Draw callback may read the simulation but not change it: DrawCheck returns a value
 * made from the state, and a frame whose Draw alters that value ends in an
 * InvalidOperationException.
 */
namespace Orbweave.Engine.Tests;

[Collection("Scene")]
public sealed class DrawCheckTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);
    public void Dispose() => host.Dispose();

    [Fact]
    public void A_draw_that_reads_passes_and_one_that_draws_from_the_game_random_stops_the_run()
    {
        World w = host.World;
        var mover = new GameObject("mover");
        float seen = 0f;
        // The exclusive or mixes the position's raw bits into the random fingerprint, so a change
        // of either shows.
        w.DrawCheck = () => w.Random.Fingerprint ^ (ulong)BitConverter.SingleToInt32Bits(mover.transform.Position.X);
        // Cosmetic draws and reads are what a renderer may do.
        w.Draw = () => seen = mover.transform.Position.X + CosmeticRand.Range(0f, 1f);
        host.RunFrames(3);
        Assert.True(seen >= 0f);

        w.Draw = () => Rand.Range(0, 10);
        var e = Assert.Throws<InvalidOperationException>(() => host.RunFrames(1));
        Assert.Contains("changed the simulation state", e.Message);

        // Leaves the random numbers alone, so only the position bits can give it away.
        w.Draw = () => mover.transform.Position += System.Numerics.Vector3.UnitX;
        Assert.Throws<InvalidOperationException>(() => host.RunFrames(1));
    }
}
