using Orbweave.Desktop.Hosting;
using Orbweave.Desktop.Rendering;
using Orbweave.Engine;
using Orbweave.Game.Levels.Bot;
using Orbweave.Progress;
using Raylib_cs;
using static Orbweave.Bench.RenderFrames;

namespace Orbweave.Bench;

/// <summary>
/// "render-stage N": the rendered frame of stage N in play (the strong player, the bot for the
/// first 20 simulated seconds, then holding still) against the bare Raylib-cs loop drawing the
/// same primitives, in the same run and window, blocks alternating as in the render benchmark.
/// Run under Xvfb: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/Orbweave.Bench -c Release -- render-stage 39
/// </summary>
internal static class RenderStageBench
{
    private const int Width = 1280, Height = 720, Warmup = 30;

    public static int Run(string[] args)
    {
        int level = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 39;
        if (DisplayGuard.Problem() is string problem)
        {
            Console.Error.WriteLine("render-stage benchmark: " + problem);
            return 1;
        }
        using var host = new HeadlessHost(seed: 1);
        host.Platform.WindowWidth = Width;
        host.Platform.WindowHeight = Height;
        World world = host.World;
        Orbweave.Scenes.GameScenes.Register(world);
        GameStateManager state = GameStateManager.share;
        state.data = StagePlayers.Strong();
        state.playingLevel = level;
        host.LoadScene("GameScene");
        StageBot bot = StageBot.Attach();
        host.RunSeconds(20f);
        bot.holdPosition = true;
        host.RunFrames(2);

        BenchWindow.Open(Width, Height, "Orbweave render-stage benchmark");
        string assets = Path.Combine(AppContext.BaseDirectory, "Assets");
        var renderer = new SceneRenderer(assets, world.Log);
        var (_, times) = AgainstOwnRecording(renderer, world, Width, Height, Warmup);
        Console.WriteLine($"render-stage {level}: {world.FindAll<MeshRenderer>().Count} meshes at {Width}x{Height}, {BenchWindow.Describe()}, after 20 s of play");
        Report(times, 1.30);
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
