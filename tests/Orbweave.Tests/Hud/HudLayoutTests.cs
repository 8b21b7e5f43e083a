/*
 * Checks that HUD pieces built by the game's own templates and builders keep their drawing order
 * and their places in the window. One test compares widget depths. The other sets a window size,
 * builds the radar, status panel and task lines, runs a frame and only then measures them.
 * Measuring goes through the Pixels helpers, which project widget corners with the UI camera into
 * a min/max box that Overlap can compare.
 */
using System.Numerics;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Scenes;

namespace Orbweave.Tests.Hud;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so no other class of the "Scene"
/// collection has a scene running during these tests.
/// </summary>
[Collection("Scene")]
public class HudLayoutTests
{
    /// <summary>A widget's rectangle in window pixels.</summary>
    private static (Vector2 min, Vector2 max) Pixels(HudFixture f, Widget w)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        // Corners 0 and 2 serve as opposite corners, so two projections give the box; Min and Max
        // order it whichever corner comes first.
        w.GetWorldCorners(c);
        Vector2 a = f.Pixel(c[0]), b = f.Pixel(c[2]);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The pixels covered by every sprite under an object (rounded frames are several pieces).</summary>
    private static (Vector2 min, Vector2 max) Pixels(HudFixture f, Transform t)
    {
        var boxes = t.gameObject.GetComponentsInChildren<Sprite>().Select(s => Pixels(f, s)).ToArray();
        // Aggregate has no seed here, so an object without a sprite throws instead of giving an
        // empty box.
        return (boxes.Select(b => b.min).Aggregate(Vector2.Min), boxes.Select(b => b.max).Aggregate(Vector2.Max));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge, one ending at 100 where the
    /// next begins, do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b)
        => a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    [Fact]
    public void A_target_mark_draws_over_the_task_strips_but_under_their_text_and_the_panels()
    {
        using var f = new HudFixture();
        GameObject line = HudTemplates.TaskLine(new Color(0f, 0f, 0f, 1f)).Instantiate(f.ui.transform);
        GameObject mark = HudTemplates.TargetFrame(44f).Instantiate(f.ui.transform);
        // The renderer draws by rising depth.
        int markLow = mark.GetComponentsInChildren<Widget>().Min(w => w.depth), markHigh = mark.GetComponentsInChildren<Widget>().Max(w => w.depth);
        // Taking the strip's highest depth and the text's lowest makes each check below hold for
        // all the collected widgets of a piece.
        int strip = line.transform.Find("Strip")!.gameObject.GetComponentsInChildren<Sprite>().Max(w => w.depth);
        int text = line.GetComponentsInChildren<Label>().Min(w => w.depth);
        Assert.True(strip < markLow, $"the strip ({strip}) hides the mark ({markLow})");
        Assert.True(markHigh < text, $"the mark ({markHigh}) covers the task text ({text})");
        Assert.True(markHigh < HudTemplates.RadarPanelDepth, "the mark draws over the radar's panel");
        Assert.True(HudTemplates.PlanetLabelDepth < strip, "planet labels draw over the task strips");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_radar_status_panel_and_four_task_lines_stay_on_screen_and_apart(int w, int h)
    {
        using var f = new HudFixture();
        f.host.Platform.WindowWidth = w;
        f.host.Platform.WindowHeight = h;
        RadarDisplay radar = GameHud.BuildRadar(f.ui.transform);
        PlanetStateLabelControl status = GameHud.BuildPlanetStateLabels(f.ui.transform);
        TaskLabelControl tasks = GameHud.BuildTaskLabels(f.ui.transform);
        var lines = Enumerable.Range(0, 4).Select(i => tasks.AddLabel("Neutralize all targets", 90, true)).ToArray();
        f.Frames();

        // The radar stays first because the corner check at the end reads boxes[0].
        var boxes = new List<(string name, (Vector2 min, Vector2 max) box)>
        {
            ("radar", Pixels(f, radar.transform)),
            ("status", Pixels(f, status.statusPanel!)),
        };
        for (int i = 0; i < lines.Length; i++)
            boxes.Add(("task " + i, Pixels(f, lines[i].transform.Find("Strip")!)));

        foreach (var (name, box) in boxes)
        {
            Assert.True(box.min.X >= 0 && box.min.Y >= 0 && box.max.X <= w && box.max.Y <= h, $"{name} {box} leaves the {w}x{h} screen");
        }
        // Starting j at i + 1 compares each pair once: six boxes give 15 pairs.
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(boxes[i].box, boxes[j].box), $"{boxes[i].name} overlaps {boxes[j].name} at {w}x{h}");
        // The radar's corner: top right.
        Assert.True(boxes[0].box.max.X > w - 30 && boxes[0].box.max.Y > h - 30, $"radar at {boxes[0].box}");
    }
}
