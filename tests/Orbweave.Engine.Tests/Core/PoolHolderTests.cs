/*
 * Exercises how children leave a Transform, with and without a fixed child order, and how
 * PoolHolder hands waiting objects out again. An unordered parent fills a gap with its last child,
 * so the places it remembers must stay right through each swap. The pool is a first-in, first-out
 * line in which an object has one place at most.
 */
namespace Orbweave.Engine.Tests;

[Collection("Scene")]
public sealed class PoolHolderTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// ToArray creates the objects at once and only once, so the array index is also the child's
    /// first place under the parent.
    /// </summary>
    private static Transform[] Made(int n, Transform? parent = null)
        => Enumerable.Range(0, n).Select(i => new GameObject("o" + i, parent).transform).ToArray();

    [Fact]
    public void A_child_leaving_an_unordered_parent_has_the_last_moved_into_its_place_and_every_child_can_still_leave()
    {
        var parent = new GameObject("p").transform;
        parent.ChildOrderFree = true;
        Transform[] c = Made(5, parent);
        // Child 1 of five leaves, so the last, c[4], takes place 1 and the others stay put.
        c[1].SetParent(null);
        Assert.Equal(new[] { c[0], c[4], c[2], c[3] }, parent.Children);
        // Every later leave finds its own place, wherever the swaps have put it.
        foreach (Transform t in new[] { c[4], c[0], c[3], c[2] }) t.SetParent(null);
        Assert.Equal(0, parent.childCount);
        Assert.All(c, t => Assert.Null(t.parent));
    }

    [Fact]
    public void An_ordered_parent_keeps_its_order_and_turning_the_order_off_later_keeps_every_place_known()
    {
        var parent = new GameObject("p").transform;
        Transform[] c = Made(4, parent);
        c[0].SetParent(null);
        Assert.Equal(new[] { c[1], c[2], c[3] }, parent.Children);
        parent.ChildOrderFree = true;
        // From c1, c2, c3 the leave of c2 moves c3 to place 1, and the leave of c1 then moves it
        // to place 0. This works only if the earlier ordered removal renumbered the children it
        // shifted.
        c[2].SetParent(null);
        c[1].SetParent(null);
        Assert.Equal(new[] { c[3] }, parent.Children);
    }

    [Fact]
    public void Objects_come_out_in_the_order_they_were_given_back_once_each_however_often_given()
    {
        var pool = new PoolHolder("weapon-0", new GameObject("pool").transform);
        Transform[] o = Made(3);
        pool.Put(o[2], true);
        pool.Put(o[0], true);
        pool.Put(o[2], true); // given back twice: still one place in the line
        pool.Put(o[1], true);
        Assert.All(o, t => Assert.Same(pool.transform, t.parent));
        Assert.Equal(3, pool.Count);

        Assert.Same(o[2], pool.Take());
        o[2].SetParent(null);
        Assert.Same(o[0], pool.Take());
        o[0].SetParent(null);
        // One moved away by hand while waiting is no longer the pool's to hand out.
        o[1].SetParent(null);
        // o[1] was still in the line, but its parent is no longer the pool, so it is passed over.
        Assert.Null(pool.Take());
    }

    [Fact]
    public void The_line_grows_past_its_first_room_without_losing_its_order()
    {
        var pool = new PoolHolder("effect-1", null);
        Transform[] o = Made(10);
        for (int i = 0; i < 3; i++) pool.Put(o[i], false);
        Assert.Same(o[0], pool.Take()); // the line now starts inside its buffer
        // Two are waiting and seven more join, so growth has to carry over a line that does not
        // begin at the buffer's start.
        for (int i = 3; i < 10; i++) pool.Put(o[i], false);
        for (int i = 1; i < 10; i++) Assert.Same(o[i], pool.Take());
        Assert.Null(pool.Take());
    }
}
