/*
 * Exercises messages sent by method name to the components of an object, or with a broadcast to
 * its children too. The receivers append each call to a list, so a test can compare what arrived,
 * in which order and with which converted argument. A send that finds no receiver leaves no trace,
 * while an unfit argument or a throwing receiver ends up in the world's log and not at the sender.
 */
namespace Orbweave.Engine.Tests;

[Collection("Scene")]
public sealed class MessageTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    public void Dispose() => host.Dispose();

    private sealed class Receiver : Component
    {
        public readonly List<string> got = new();
        public void Show() => got.Add("Show");
        /// <summary>
        /// The invariant culture keeps 2.5 from being written as "2,5" on some machines.
        /// </summary>
        public void Scale(float f) => got.Add("Scale:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        public void Pick(int i) => got.Add("Pick:" + i);
        /// <summary>
        /// Shares its name with the overload above, so the lookup has to choose by whether an
        /// argument was sent.
        /// </summary>
        public void Pick() => got.Add("Pick");
    }

    /// <summary>
    /// A second receiver of Show on the same object: delivery must not stop at the first component
    /// that has the method.
    /// </summary>
    private sealed class Other : Component
    {
        public int shown;
        public void Show() => shown++;
    }

    private class Base : Component
    {
        public readonly List<string> got = new();
        public virtual void Hit(int n) => got.Add("base:" + n);
        /// <summary>
        /// Calling an iterator method only creates the enumerator; "flash" would appear in the list
        /// only if someone stepped it.
        /// </summary>
        public System.Collections.IEnumerator Flash() { got.Add("flash"); yield break; }
        public void Fail() => throw new InvalidOperationException("broken receiver");
    }

    /// <summary>
    /// Has methods of differing access next to the public ones it inherits, and records into the
    /// list of its base.
    /// </summary>
    private sealed class Derived : Base
    {
        public override void Hit(int n) => got.Add("derived:" + n);
        private void Hide() => got.Add("hide");
        internal void Tick() => got.Add("tick");
        public void Count(int? n) => got.Add("count:" + (n?.ToString() ?? "none"));
    }

    [Fact]
    public void Send_reaches_every_component_with_the_operation_and_ignores_the_rest()
    {
        var go = new GameObject("x");
        var a = go.AddComponent<Receiver>();
        var b = go.AddComponent<Other>();
        go.SendMessage("Show", 5);      // a parameterless receiver ignores the argument
        go.SendMessage("Missing", 1);   // nobody has it: nothing happens
        go.SendMessage("Scale", 2.5f);
        go.SendMessage("Pick", 3);
        go.SendMessage("Pick");
        Assert.Equal(new[] { "Show", "Scale:2.5", "Pick:3", "Pick" }, a.got);
        Assert.Equal(1, b.shown);
    }

    [Fact]
    public void Broadcast_walks_active_children_depth_first_and_skips_inactive_ones()
    {
        var root = new GameObject("root");
        var r0 = root.AddComponent<Receiver>();
        var c1 = new GameObject("c1", root.transform).AddComponent<Receiver>();
        var c2 = new GameObject("c2", root.transform);
        var r2 = c2.AddComponent<Receiver>();
        var grand = new GameObject("g", c2.transform).AddComponent<Receiver>();
        // The grandchild is itself still switched on, but it hangs below c2, so the walk must not
        // go on past an inactive child.
        c2.SetActive(false);
        root.BroadcastMessage("Show");
        Assert.Single(r0.got);
        Assert.Single(c1.got);
        Assert.Empty(r2.got);
        Assert.Empty(grand.got);

        root.SetActive(false);
        root.SendMessage("Show");
        Assert.Single(r0.got); // inactive objects hear nothing
    }

    [Fact]
    public void Only_public_operations_receive_and_arguments_are_converted_or_refused()
    {
        var go = new GameObject("x");
        var d = go.AddComponent<Derived>();
        go.SendMessage("Hide");          // private: not a receiver
        go.SendMessage("Tick");          // internal: not a receiver
        go.SendMessage("Hit", 2.0);      // a real becomes the whole number the receiver takes; the override runs
        go.SendMessage("Hit");           // no argument: the parameter's default
        go.SendMessage("Flash");         // a result is dropped; an iterator's body does not run
        go.SendMessage("Count");         // a nullable parameter gets nothing
        go.SendMessage("Count", 4);
        go.SendMessage("Hit", "many");   // cannot be taken: logged, not thrown
        go.SendMessage("Fail");          // a throwing receiver is logged, and the next call still works
        go.SendMessage("Hit", 7);
        // The second entry is the send without an argument, which gives the int parameter 0; Hide,
        // Tick, Flash, "many" and Fail add nothing.
        Assert.Equal(new[] { "derived:2", "derived:0", "count:none", "count:4", "derived:7" }, d.got);
        Assert.False(Messages.HasReceiver(d, "Hide"));
        // Flash is inherited and returns a value, and still counts as a receiver.
        Assert.True(Messages.HasReceiver(d, "Flash"));
        Assert.True(host.World.Log.Contains("got an argument it cannot take"), string.Join("\n", host.World.Log.Recent));
        Assert.True(host.World.Log.Contains("broken receiver"));
    }
}
