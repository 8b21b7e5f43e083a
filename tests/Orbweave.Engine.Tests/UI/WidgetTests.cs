/*
 * Exercises the UI widget tree on a headless engine: inherited colour, root scaling, collection
 * order, pivots, progress fill and allocation. xUnit builds a new instance for each case, so the
 * host field is ready before a test creates objects, and Dispose ends it afterwards. Sharing the
 * "Scene" collection keeps these tests from running in parallel with others in it.
 */
using System.Numerics;

namespace Orbweave.Engine.Tests;

[Collection("Scene")]
public sealed class WidgetTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);

    public void Dispose() => host.Dispose();

    private static T Add<T>(string name, Transform? parent) where T : Component, new() => new GameObject(name, parent).AddComponent<T>();

    [Fact]
    public void Alpha_multiplies_down_and_a_panel_tints_its_content()
    {
        UIRoot root = UIRoot.Create();
        Panel panel = Add<Panel>("Panel", root.transform);
        panel.color = new Color(1f, 0.5f, 1f, 0.5f);
        Sprite back = Add<Sprite>("Back", panel.transform);
        back.color = new Color(0f, 0f, 1f, 0.8f);
        Label text = Add<Label>("Text", back.transform);
        text.color = new Color(1f, 1f, 1f, 0.5f);

        // The alphas multiply to 0.5 × 0.8 × 0.5 = 0.2. The blue sprite's rgb must not reach the
        // label, or red and green would be 0.
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.2f), text.effectiveColor);   // panel rgba × sprite alpha only
        Assert.Equal(new Color(0f, 0f, 1f, 0.4f), back.effectiveColor);
        // Zero on an ancestor is enough to hide the label, though its own alpha stays 0.5.
        panel.alpha = 0f;
        Assert.False(text.isVisible);
    }

    [Fact]
    public void The_root_keeps_720_units_of_height_whatever_the_window()
    {
        UIRoot root = UIRoot.Create();
        host.RunFrames(1);
        // An orthographic size is half the visible height, so 720 units give 360.
        Assert.Equal(360f, root.uiCamera!.orthographicSize);
        Assert.Equal(1f, root.pixelSizeAdjustment);
        Assert.Equal(1280f, root.activeWidth);
        host.Platform.WindowWidth = 1000;
        host.Platform.WindowHeight = 1000;
        // 720 / 1000 = 0.72 units per pixel, and 1000 × 0.72 gives the width of 720. No frame runs
        // after the resize, so both figures must follow the window when read.
        Assert.Equal(0.72f, root.pixelSizeAdjustment, 6);
        Assert.Equal(720f, root.activeWidth);
        // The top edge of the window is 360 units above the root.
        Vector3 top = root.uiCamera.ScreenToWorldPoint(500f, 1000f, 0f);
        Assert.Equal(360f, top.Y - root.transform.Position.Y, 3);
    }

    [Fact]
    public void Widgets_come_out_in_depth_order_keeping_hierarchy_order_among_equals()
    {
        UIRoot root = UIRoot.Create();
        Sprite a = Add<Sprite>("A", root.transform);
        Label b = Add<Label>("B", root.transform);
        Sprite c = Add<Sprite>("C", a.transform);
        Sprite hidden = Add<Sprite>("Hidden", root.transform);
        hidden.enabled = false;
        // B comes first with depth 1. A and its child C tie at 2, so the parent stays ahead.
        a.depth = 2; b.depth = 1; c.depth = 2;
        var list = new List<Widget>();
        root.CollectWidgets(list);
        Assert.Equal(new Widget[] { b, a, c }, list);
    }

    /// <summary>
    /// For a 100 × 50 rectangle with y upwards, TopLeft spans y from -50 to 0 and BottomRight spans
    /// x from -100 to 0.
    /// </summary>
    [Theory]
    [InlineData(Pivot.Center, -50f, -25f)]
    [InlineData(Pivot.TopLeft, 0f, -50f)]
    [InlineData(Pivot.BottomRight, -100f, 0f)]
    public void The_pivot_places_the_rectangle_and_the_button_collider(Pivot pivot, float minX, float minY)
    {
        var go = new GameObject("B");
        Button b;
        using (host.World.Construct())
        {
            Sprite s = go.AddComponent<Sprite>();
            s.width = 100f; s.height = 50f; s.pivot = pivot;
            b = go.AddComponent<Button>();
        }
        Assert.Equal((new Vector2(minX, minY), new Vector2(minX + 100f, minY + 50f)), go.GetComponent<Sprite>()!.localRect);
        // The collider sits at the rectangle's middle, half of 100 × 50 from its minimum corner:
        // (50, -25) for TopLeft.
        Assert.Equal(new Vector3(minX + 50f, minY + 25f, 0f), b.boxCollider!.center);
        Assert.Equal(UILayer.Index, go.layer);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void A_progress_bar_fills_its_foreground_to_its_value(float value, float fill)
    {
        var go = new GameObject("Bar");
        ProgressBar bar = go.AddComponent<ProgressBar>();
        bar.foregroundWidget = Add<Sprite>("Fg", go.transform);
        // Out-of-range values are clamped to 0..1, and the foreground must be assigned first to
        // receive the fill.
        bar.value = value;
        Assert.Equal(fill, bar.value);
        Assert.Equal(fill, bar.foregroundWidget.fillAmount);
        Assert.Equal(SpriteFill.Horizontal, bar.foregroundWidget.fill);
    }

    [Fact]
    public void Collecting_widgets_and_their_colours_allocates_nothing()
    {
        UIRoot root = UIRoot.Create();
        Panel panel = Add<Panel>("Panel", root.transform);
        Sprite back = Add<Sprite>("Back", panel.transform);
        for (int i = 0; i < 20; i++) Add<Label>("Text" + i, back.transform);
        var list = new List<Widget>();
        root.CollectWidgets(list); // grows the buffers once
        float sum = 0f;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < 10; k++)
        {
            root.CollectWidgets(list);
            foreach (Widget w in list) sum += w.effectiveColor.a;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // One sprite and 20 labels; the panel is not collected. Eleven calls still leave 21, so
        // each call replaces the list's content.
        Assert.Equal(21, list.Count);
        // 21 widgets × 10 rounds, each with an effective alpha of 1.
        Assert.Equal(210f, sum);
        Assert.Equal(0, allocated);
    }
}
