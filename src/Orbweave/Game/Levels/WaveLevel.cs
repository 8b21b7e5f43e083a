using System.Collections;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Solar;

namespace Orbweave.Game.Levels;

/// <summary>
/// A defence stage: besides its special systems it sends waves of attackers, one a second from
/// the placement ring, each flying at the player; the next wave starts only when every attacker
/// of the current one is destroyed, and the defence task is completed after the last.
/// </summary>
public abstract class WaveLevel : ScriptedLevel
{
    private static readonly string[] WaveTexts = { "Wave 1", "Wave 2", "Wave 3" };
    private static readonly Wait OneSecond = Wait.Seconds(1f);
    private static readonly Wait HalfSecond = Wait.Seconds(0.5f);

    public TaskLabel? levelTask;
    public readonly List<SolarSystem> levelSolars = new();
    /// <summary>Level 26's system that becomes a target once the waves are over; null elsewhere.</summary>
    public SolarSystem? finalSolar;

    /// <summary>Attackers made so far in the current wave.</summary>
    private int count;
    /// <summary>The wave check found no attacker left.</summary>
    private bool isDestroy;

    protected override void OnSpecialSystem(SystemPlan plan, SolarSystem system)
    {
        if (plan.isFinal) finalSolar = system;
    }

    protected override void BeforeUpkeep() => solarGroupIndex = 0;

    protected override void StartLevelRoutines() => StartRoutine(GameActionLoop());

    protected override void AddTask(TaskPlan task)
    {
        if (task.kind == TaskKind.defence) levelTask = AddOtherTask(DefenceText(stage.waves.Count), 0, true);
        else base.AddTask(task);
    }

    public static string DefenceText(int waves) => $"Defence {waves} wave attack";

    /// <summary>The wave routine: every wave in turn, then the stage's ending.</summary>
    public IEnumerator GameActionLoop()
    {
        List<WavePlan> waves = stage.waves;
        for (int k = 0; k < waves.Count; k++)
        {
            WavePlan wave = waves[k];
            currentWave = k;
            count = 0;
            AnnounceWave(k);
            MakeAttacker(wave);
            while (true)
            {
                yield return OneSecond;
                // Failed attempts do not count, so a wave always reaches its full number.
                if (count >= wave.count) break;
                MakeAttacker(wave);
            }
            yield return StartRoutine(CheckWaveCompleted());
            if (k + 1 < waves.Count) yield return HalfSecond;
        }

        TaskPlan defence = stage.tasks.First(t => t.kind == TaskKind.defence);
        if (defence.completesAtOnce)
        {
            levelTask?.SetComplete();
            yield break;
        }
        if (stage.systems.Any(s => s.isFinal))
        {
            yield return OneSecond;
            if (finalSolar.Exists() && !finalSolar!.isDestroy)
            {
                AddTarget(finalSolar.gameObject, false);
                AddDestoryTargetTask(0);
            }
        }
        yield return HalfSecond;
        levelTask?.SetComplete();
    }

    /// <summary>"Wave 1", "Wave 2" or "Wave 3" in the middle of the screen.</summary>
    protected virtual void AnnounceWave(int index) => control?.controlUI?.message?.Display(WaveTexts[index]);

    /// <summary>Repeats every 0.5 s until no attacker of the wave is left; destroyed ones leave the list at the end of the frame.</summary>
    public IEnumerator CheckWaveCompleted()
    {
        while (true)
        {
            isDestroy = true;
            foreach (SolarSystem s in levelSolars)
            {
                if (s.isDestroy) StartRoutine(RemoveList(levelSolars, s, false));
                else isDestroy = false;
            }
            yield return HalfSecond;
            if (isDestroy) yield break;
        }
    }

    private void MakeAttacker(WavePlan wave) => MakeAttacker(wave, count);

    /// <summary>
    /// One attempt at attacker <paramref name="index"/> of a wave, steps 1–6: place, name, light,
    /// build, arm, pursue, mark. Nothing is made, and nothing counted, without a free spot.
    /// </summary>
    public SolarSystem? MakeAttacker(WavePlan wave, int index)
    {
        SolarSystem? s = CreateEmptySolar();
        if (s == null) return null;
        s.name += "-W";
        AttackerRecipe recipe = StageCatalogue.Recipe(wave.RecipeOf(index));
        if (recipe.lit) s.ConfingAnotherLightSource(cameraTransform);
        count++;
        levelSolars.Add(s);
        Builder.BuildOrbits(s, recipe.orbits);
        s.ReconfigOrbitPlant();
        s.solarGroupIndex = wave.group;
        if (recipe.weaponIncrease is float increase) EnableSolarWeapon(s, increase);
        FinishedAddLevelSpecialSolar(s);
        s.MoveTowardTargetSolar(playerSolar, PursuitSpeed(recipe));
        AddTarget(s.gameObject, true);
        return s;
    }

    private static float PursuitSpeed(AttackerRecipe r)
        => r.pursuitMin == r.pursuitMax ? r.pursuitMin : Rand.Range(r.pursuitMin, r.pursuitMax);

    /// <summary>The wave being sent or checked, from 0; −1 before the first.</summary>
    public int currentWave = -1;

    /// <summary>How many attackers the current wave has made; for tests and the stage bot.</summary>
    public int attackersMade => count;
}
