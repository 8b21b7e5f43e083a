using System.Globalization;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Game.Levels;
using Orbweave.Game.Levels.Bot;
using Orbweave.Progress;
using Orbweave.Solar.Save;

namespace Orbweave.Scenes;

/// <summary>How a run ended: the verdict, game over, or still open when time ran out.</summary>
public enum RunOutcome { won, lost, open }

/// <summary>One row of the bot table.</summary>
public sealed record StageRunResult(int level, RunOutcome outcome, string reason, float seconds, int hpPercent, int gp, int mp, ulong hash)
{
    public const string Header = "| level | button | result | time (s) | HP left | GP | MP |";

    /// <summary>The stage menu numbers its buttons from 1; free roaming has none.</summary>
    public string Button => level < 0 ? "—" : (Math.Min(level, 39) + 1).ToString(CultureInfo.InvariantCulture);

    public string Row => string.Create(CultureInfo.InvariantCulture,
        $"| {level} | {Button} | {Result} | {seconds:0} | {hpPercent}% | {gp} | {mp} |");

    /// <summary>The run in one cell, for a table with a column a seed.</summary>
    public string Cell => string.Create(CultureInfo.InvariantCulture, $"{Result}, {seconds:0} s, {hpPercent}%, {gp} GP, {mp} MP");

    private string Result => reason.Length > 0 ? $"{outcome} ({reason})" : outcome.ToString();
}

/// <summary>
/// Plays one stage headless with the stage bot until the verdict, game over or a time limit,
/// on a fixed seed and the fixed 1/30 s step.
/// </summary>
public static class StageRun
{
    public const float DefaultLimitSeconds = 15f * 60f;

    /// <param name="gp">The GP the player brings to the run: above 2,000 the shield exists.</param>
    public static StageRunResult Play(int level, SolarData player, int seed = 1, float limitSeconds = DefaultLimitSeconds, bool bot = true, int gp = 0)
    {
        using var host = new HeadlessHost(seed);
        int errors = 0;
        host.World.Log.AddSink((lvl, _) => { if (lvl == LogLevel.Error) errors++; });
        GameScenes.Register(host.World);
        GameStateManager state = GameStateManager.share;
        state.data = player;
        state.gp = gp;
        state.playingLevel = level;
        state.stage = Math.Clamp(level, 0, GameStateManager.maxStage);
        int stageBefore = state.stage;
        host.LoadScene("GameScene");
        if (bot) StageBot.Attach();

        int frames = (int)MathF.Ceiling(limitSeconds / host.Step);
        RunOutcome outcome = RunOutcome.open;
        string reason = "";
        int maxHP = 0;
        for (int i = 0; i < frames; i++)
        {
            host.RunFrames(1);
            GameControl? control = GameControl.share;
            if (control?.playerSolar is { } p) maxHP = Math.Max(maxHP, p.parameter.totalMaxHP);
            if (control == null) { reason = "no game scene"; break; }
            if (control.isGameover) { outcome = RunOutcome.lost; reason = "game over"; break; }
            if (state.stage > stageBefore || level >= GameStateManager.maxStage && Verdict(control.level) == 1) { outcome = RunOutcome.won; break; }
            if (Verdict(control.level) == -1) { outcome = RunOutcome.lost; reason = "mission fail"; break; }
        }
        GameControl? end = GameControl.share;
        int hp = end?.playerSolar is { } solar && maxHP > 0 ? (int)MathF.Round(100f * solar.totalHP / maxHP) : 0;
        if (errors > 0) reason = (reason.Length > 0 ? reason + ", " : "") + $"{errors} errors logged";
        return new StageRunResult(level, outcome, reason, host.World.Clock.time, hp, end?.currentGP ?? 0, end?.currentMP ?? 0, StateHash.Of(host.World));
    }

    /// <summary>The verdict as the level's check sees it: the first task not completed decides; 0 is undecided.</summary>
    private static int Verdict(GameLevel? level)
    {
        if (level is not ScriptedLevel { isScripted: true }) return 0;
        foreach (Hud.TaskLabel t in level.allTasks)
            if (t.status != 1) return t.status;
        return 1;
    }
}
