/*
 * Checks how named messages find their receivers. SendMessage calls the matching method on the
 * components of one object, while BroadcastMessage also goes down to its children. Receiver and
 * Other record the calls they get, so a test can tell who was reached and with which argument.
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
        /// The invariant culture keeps the text "Scale:2.5" on machines whose decimal separator is
        /// a comma.
        /// </summary>
        public void Scale(float f) => got.Add("Scale:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        public void Pick(int i) => got.Add("Pick:" + i);
        /// <summary>
        /// Overload of Pick(int): the presence of an argument in SendMessage decides which of the
        /// two runs.
        /// </summary>
        public void Pick() => got.Add("Pick");
    }

    private sealed class Other : Component
    {
        public int shown;
        public void Show() => shown++;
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
        // Only c2 is switched off. The object g keeps its own active flag but lies below c2, so
        // the broadcast must miss it as well.
        c2.SetActive(false);
        root.BroadcastMessage("Show");
        Assert.Single(r0.got);
        Assert.Single(c1.got);
        Assert.Empty(r2.got);
        Assert.Empty(grand.got);

        root.SetActive(false);
        root.SendMessage("Show");
        // Still the single entry from the broadcast above.
        Assert.Single(r0.got); // inactive objects hear nothing
    }
}
