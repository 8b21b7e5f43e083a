/*
 * Checks the order of component callbacks and the lifetime of objects on a headless host, which
 * moves on when a test calls RunFrames. Probe and FrameOrderProbe append their callbacks to the
 * static list calls, and the tests compare that list with an expected sequence. The constructor
 * empties the list because xunit builds a new instance of the class for each test while the static
 * list lives on. The later tests look at scene changes and at a service whose value follows the
 * current host.
 */
using System.Collections;

namespace Orbweave.Engine.Tests;

[Collection("Scene")]
public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    /// <summary>
    /// Static because the nested probes hold no reference to the test instance that runs them. It
    /// relies on tests not overlapping, which the shared collection ensures.
    /// </summary>
    private static readonly List<string> calls = new();

    public LifecycleTests() => calls.Clear();
    public void Dispose() => host.Dispose();

    private sealed class Probe : Component
    {
        public string tagName = "";
        public override void Awake() => calls.Add($"{tagName}.Awake");
        public override void OnEnable() => calls.Add($"{tagName}.OnEnable");
        public override void Start() => calls.Add($"{tagName}.Start");
        public override void Update() => calls.Add($"{tagName}.Update");
        public override void LateUpdate() => calls.Add($"{tagName}.LateUpdate");
        public override void OnDisable() => calls.Add($"{tagName}.OnDisable");
        public override void OnDestroy() => calls.Add($"{tagName}.OnDestroy");
    }

    private sealed class FrameOrderProbe : Component
    {
        /// <summary>
        /// StartRoutine runs Body at once up to its first yield, so the routine first resumes in
        /// the frame after Start. That is why the first frame of the expected list has no routine
        /// entries.
        /// </summary>
        public override void Start() { calls.Add("Start"); StartRoutine(Body()); }
        public override void Update() => calls.Add("Update");
        public override void LateUpdate() => calls.Add("LateUpdate");

        private IEnumerator Body()
        {
            while (true)
            {
                yield return null;
                calls.Add("Routine(next frame)");
                yield return Wait.EndOfFrame;
                // From here the loop goes straight on to yield return null, so the next entry
                // falls in the following frame and one frame holds one entry of each kind.
                calls.Add("Routine(end of frame)");
            }
        }
    }

    [Fact]
    public void Frame_runs_start_update_routines_late_update_draw_end_of_frame_in_order()
    {
        new GameObject("probe").AddComponent<FrameOrderProbe>();
        host.World.Draw = () => calls.Add("Draw");
        host.RunFrames(3);
        Assert.Equal(new[]
        {
            "Start", "Update", "LateUpdate", "Draw",
            "Update", "Routine(next frame)", "LateUpdate", "Draw", "Routine(end of frame)",
            "Update", "Routine(next frame)", "LateUpdate", "Draw", "Routine(end of frame)",
        }, calls);
    }

    [Fact]
    public void Template_copy_awakes_after_the_whole_tree_is_built_and_inactive_objects_wait()
    {
        var template = new Template("t", parent =>
        {
            var root = new GameObject("root");
            var p = root.AddComponent<Probe>();
            p.tagName = "root"; // set after AddComponent: Awake must already see it
            var child = new GameObject("child", root.transform);
            // Inactive before its probe is added, so the copied child must get no Awake until it
            // is activated below.
            child.SetActive(false);
            child.AddComponent<Probe>().tagName = "child";
            return root;
        });
        GameObject copy = template.Instantiate();
        Assert.Equal(new[] { "root.Awake", "root.OnEnable" }, calls);

        copy.transform.Find("child")!.gameObject.SetActive(true);
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, calls);
    }

    [Fact]
    public void Deactivation_disables_children_and_destroy_waits_for_its_delay()
    {
        var parent = new GameObject("parent");
        parent.AddComponent<Probe>().tagName = "p";
        new GameObject("child", parent.transform).AddComponent<Probe>().tagName = "c";
        host.RunFrames(1);
        // Awake runs inside AddComponent here, before tagName is assigned. Clearing drops those
        // entries together with the ones from the first frame, so the next assert sees just the
        // deactivation.
        calls.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, calls);
        // The child's own active flag was not touched; it counts as inactive because its parent
        // is.
        Assert.False(parent.transform.GetChild(0).gameObject.activeInHierarchy);

        parent.SetActive(true);
        calls.Clear();
        GameObject.Destroy(parent, 0.1f);
        // Two frames make 2/30 s, about 0.067 s, which is short of the 0.1 s delay.
        host.RunFrames(2);
        Assert.False(parent.IsDestroyed);
        host.RunFrames(1); // 0.1 s at 1/30 s is exactly three frames
        Assert.True(parent.IsDestroyed);
        Assert.Contains("p.OnDestroy", calls);
        Assert.Contains("c.OnDestroy", calls);
        Assert.False(parent.Exists());
    }

    [Fact]
    public void Disabled_component_gets_no_update_and_start_waits_until_enabled()
    {
        Probe probe;
        // Awake is held back until the Construct scope is disposed, so tagName is already set when
        // the callbacks log it. Without the scope the first entries would lack the "x".
        using (host.World.Construct())
        {
            probe = new GameObject("x").AddComponent<Probe>();
            probe.tagName = "x";
        }
        probe.enabled = false;
        host.RunFrames(2);
        Assert.DoesNotContain("x.Start", calls);
        Assert.DoesNotContain("x.Update", calls);
        probe.enabled = true;
        host.RunFrames(1);
        // The first OnEnable comes from construction and the OnDisable from clearing enabled, both
        // before a frame has run. Start comes after the second OnEnable, in the first frame that
        // finds the component enabled.
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.OnDisable", "x.OnEnable", "x.Start", "x.Update", "x.LateUpdate" }, calls);
    }

    [Fact]
    public void Scene_load_keeps_objects_marked_to_survive()
    {
        host.RegisterScene("A", () => new GameObject("fromA"));
        host.RegisterScene("B", () => new GameObject("fromB"));
        host.LoadScene("A");
        // Created while A is the active scene, so without the mark the load of B would remove it
        // as it removes fromA.
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        host.World.Scenes.LoadScene("B");
        Assert.NotNull(GameObject.Find("fromA")); // takes effect at the end of the frame
        host.RunFrames(1);
        Assert.Null(GameObject.Find("fromA"));
        Assert.NotNull(GameObject.Find("fromB"));
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Equal("B", host.World.Scenes.ActiveScene);
    }

    private sealed class Service : Component
    {
        /// <summary>
        /// Backed by Shared&lt;Service&gt; instead of a plain static field, so the value belongs to
        /// the current host. A plain field would leak a service from one host into the next.
        /// </summary>
        public static Service? share { get => Shared<Service>.Value; set => Shared<Service>.Value = value; }
        public override void Awake() => share = this;
    }

    [Fact]
    public void Static_services_start_empty_with_every_new_host()
    {
        new GameObject("svc").AddComponent<Service>();
        Assert.NotNull(Service.share);
        // Building a host also makes it the current one, which is why share reads null without a
        // further call. The first host keeps its value, and MakeCurrent brings it back.
        using var other = new HeadlessHost(seed: 2);
        Assert.Null(Service.share);
        host.World.MakeCurrent();
        Assert.NotNull(Service.share);
    }
}
