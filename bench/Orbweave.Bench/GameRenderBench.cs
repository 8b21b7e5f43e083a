/*
 * Plays the scripted roaming run in a real window and either saves pictures at chosen steps or
 * times the drawing of one moment. Shots and Render both stop with exit code 1 if DisplayGuard
 * reports a problem, then open the window and pass RoamingScript.Run a callback that receives the
 * host and the step number. The callback returns false until it has what it came for, then true.
 * The window must be open before a SceneRenderer is made and stay open until it is disposed.
 */
using Orbweave.Desktop.Hosting;
using Orbweave.Desktop.Rendering;
using Orbweave.Engine;
using Raylib_cs;
using static Orbweave.Bench.RenderFrames;

namespace Orbweave.Bench;

/// <summary>
/// <c>roaming-shots --size WxH</c>: pictures of the scripted roaming run (HUD, radar, labels, a
/// pull) at a window size. <c>render-game</c>: the rendered frame time of the game scene in the
/// middle of that run against a bare Raylib-cs loop drawing the same primitives, at 1280×720.
/// Both run under Xvfb with a screen at least as large as the window.
/// </summary>
internal static class GameRenderBench
{
    /// <summary>
    /// Keep these ascending: the last entry sets the length of the run and the final picture, and
    /// the middle one times the holding of the h key.
    /// </summary>
    private static readonly int[] ShotSteps = { 240, 1500, 2700 };

    public static int Shots(string[] args)
    {
        if (DisplayGuard.Problem() is string problem) { Console.Error.WriteLine("roaming-shots: " + problem); return 1; }
        (int w, int h) = Size(args);
        string folder = ArgAfter(args, "--out") ?? ".";
        Directory.CreateDirectory(folder);
        BenchWindow.Open(w, h, "Orbweave roaming shots");
        SceneRenderer? renderer = null;
        var written = new List<string>();
        RoamingScript.Run(new RoamingScript.Options
        {
            seed = 7, steps = ShotSteps[^1] + 1, leave = false, windowWidth = w, windowHeight = h,
            afterStep = (host, step) =>
            {
                // Made on the first callback because the host, whose log it needs, is only
                // available there; later steps reuse it.
                renderer ??= new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "Assets"), host.World.Log);
                // The HP labels are held for the middle picture.
                if (step == ShotSteps[1] - 10) host.Input.KeyDown("h");
                // With the middle shot at 1500, the key goes down at step 1490 and up at 1501, so
                // it is still held when the picture is taken.
                if (step == ShotSteps[1] + 1) host.Input.KeyUp("h");
                if (Array.IndexOf(ShotSteps, step) < 0) return false;
                string path = Path.Combine(folder, FormattableString.Invariant($"roaming-{w}x{h}-{step}.png"));
                WriteShot(renderer, host.World, w, h, path);
                written.Add(path);
                return step == ShotSteps[^1];
            },
        });
        foreach (string p in written) Console.WriteLine("wrote " + p);
        // Released before the window closes, since closing it destroys the graphics context. It is
        // still null if the callback never ran.
        renderer?.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    public static int Render(string[] args)
    {
        if (DisplayGuard.Problem() is string problem) { Console.Error.WriteLine("render-game: " + problem); return 1; }
        const int w = 1280, h = 720, warmup = 30;
        BenchWindow.Open(w, h, "Orbweave game render benchmark");
        var times = new FrameTimes();
        string scene = "";
        RoamingScript.Run(new RoamingScript.Options
        {
            seed = 7, steps = 1601, leave = false, alwaysShowHP = true, windowWidth = w, windowHeight = h,
            afterStep = (host, step) =>
            {
                // The run is given 1601 steps so that step 1600 is reached; earlier steps are
                // simulated without being drawn here.
                if (step < 1600) return false;
                World world = host.World;
                // RENDER_GAME_OFF hides one part of the scene before the renderer is made, so its
                // share of the cost shows by comparison with a full run. Other values leave the
                // scene whole.
                string? off = Environment.GetEnvironmentVariable("RENDER_GAME_OFF");
                if (off == "stars") foreach (Orbweave.Engine.Transform t in world.FindFirst<Orbweave.Scenes.GameStarfield>()!.stars) t.gameObject.SetActive(false);
                if (off == "field") GameObject.Find("Starfield")!.SetActive(false);
                if (off == "ui") GameObject.Find("UI Root")!.SetActive(false);
                var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "Assets"), world.Log);
                times = AgainstOwnRecording(renderer, world, w, h, warmup).times;
                // Built inside the callback, while the world is at hand, and printed after the
                // run.
                scene = $"{world.FindAll<MeshRenderer>().Count} meshes, {world.FindAll<LineRenderer>().Count} lines, {world.FindAll<Label>().Count} labels";
                renderer.Dispose();
                return true;
            },
        });
        Console.WriteLine($"render-game: roaming at step 1600 with HP labels held, {scene}, at {w}x{h}, {BenchWindow.Describe()}");
        Report(times, 1.30);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// "1920x1080" gives (1920, 1080); "1920X1080" or "0x600" prints a message and falls back to
    /// 1280x720, as does a missing option without the message.
    /// </summary>
    private static (int, int) Size(string[] args)
    {
        string? s = ArgAfter(args, "--size");
        if (s != null)
        {
            string[] parts = s.Split('x');
            if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0) return (w, h);
            Console.Error.WriteLine($"roaming-shots: --size needs WxH, not '{s}'; using 1280x720");
        }
        return (1280, 720);
    }

    /// <summary>
    /// Returns whatever follows the name, even another option, or null if the name is absent or
    /// last.
    /// </summary>
    private static string? ArgAfter(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
