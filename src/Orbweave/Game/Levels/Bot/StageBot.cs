using GameDefine;
using System.Numerics;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Menu;
using Orbweave.Solar;

namespace Orbweave.Game.Levels.Bot;

/// <summary>
/// Plays a stage through the player's own controls, headless or in the window: it taps the
/// game plane toward the nearest wave attacker, else the nearest target, else an enemy system
/// while a GP or MP task is open (drifting asteroids when an MP task finds no enemy); it holds
/// collect while asteroids are in the gravity range, fires each laser when it is charged and an
/// enemy is in reach, holds the plasma while energy lasts, and raises the shield when a planet
/// was hit in the last second. Buttons are pressed by their operations' names, as the buttons
/// themselves call them.
/// While a "Collect MP" task is open the energy pool belongs to the gravity weapon: the bot fires
/// no beams and holds collect only for loose asteroids worth the energy, and the enemies it hunts
/// burst into asteroids beside it as their planets explode.
/// </summary>
public sealed class StageBot : Component
{
    /// <summary>The beam weapons' reach, in player radii (with at least 18.5).</summary>
    public const float BeamScale = 3.5f;
    private const int DecideEvery = 15;
    private const int MinimumPlasmaEnergy = 10;
    private const float StepLength = 6f;
    private const float HoldMargin = 6f, MinimumHold = 12f;
    /// <summary>Decisions held in place with no enemy losing hit points before the bot closes in (5 s).</summary>
    public const int StalledHolds = 10;
    /// <summary>Holding collect drains far more energy than the pool regains: it is held only for this much loose mass.</summary>
    public const int WorthCollecting = 60;

    /// <summary>Once set, the bot stops steering and firing; the player holds its position.</summary>
    public bool holdPosition;
    public string lastDecision = "";

    private int frame;
    private int stalledHolds;
    private long enemyHPBefore = long.MaxValue;
    private bool collecting, firingPlasma;
    private readonly Queue<int> recentHP = new();

    public static StageBot Attach() => new GameObject("Stage Bot").AddComponent<StageBot>();

    public override void Update()
    {
        GameControl? control = GameControl.share;
        if (control?.level == null || control.playerSolar == null || control.isGameover) return;
        SolarSystem player = control.playerSolar;
        if (player.isDestroy || control.level.solars.Count == 0) return;
        WatchHits(control, player);
        if (holdPosition || ++frame % DecideEvery != 0) return;

        GameObject? ui = control.controlUI?.gameObject;
        if (ui == null) return;
        bool gatheringMP = HasOpenTask(control.level, TaskKind.collectMP);
        Steer(control, player, gatheringMP);
        Collect(ui, player, gatheringMP);
        // Beams and collect draw on one pool: while MP is gathered the beams stay silent.
        SolarSystem? enemy = gatheringMP ? null : control.level.ClosestEmenySolar(BeamScale);
        Lasers(control, ui, enemy);
        Plasma(ui, player, enemy);
    }

    /// <summary>Raises the shield when the player's planets lost hit points within the last second.</summary>
    private void WatchHits(GameControl control, SolarSystem player)
    {
        int hp = player.totalHP;
        recentHP.Enqueue(hp);
        if (recentHP.Count > 30) recentHP.Dequeue();
        if (hp >= recentHP.Peek() || holdPosition) return;
        CountDownButton? shield = control.controlUI?.shieldButton;
        if (shield != null && IsCharged(shield)) control.controlUI!.gameObject.SendMessage("OnClickShieldButton");
    }

    private void Steer(GameControl control, SolarSystem player, bool gatheringMP)
    {
        Vector3 here = player.transform.Position;
        GameLevel level = control.level!;
        Vector3? goal = NearestTarget(level, here) ?? NearestEnemy(level, player, onlyForGP: !gatheringMP)
            ?? (gatheringMP ? NearestAsteroid(here) : null);
        if (goal == null) { lastDecision = "idle"; return; }
        Vector3 toGoal = goal.Value - here;
        toGoal.Y = 0f;
        float distance = toGoal.Length();
        // Close enough for the planets' own weapons: stay, they fire by themselves; unless no enemy
        // has lost hit points for a while: then the two sides are just out of each other's range.
        if (distance >= MathF.Max(player.parameter.radius + HoldMargin, MinimumHold)) stalledHolds = 0;
        else if (!Stalled(level, player)) { lastDecision = "hold"; return; }
        // A short step keeps the tapped point near the middle of the screen, clear of the HUD panels.
        Vector3 step = here + toGoal / distance * MathF.Min(distance, StepLength);
        GameHumanControl? touch = control.playerControl;
        if (touch == null || touch.disableTouch) return;
        Vector3 screen = touch.cam.WorldToScreenPoint(step);
        touch.TouchedScreen(new Vector2(screen.X, screen.Y));
        lastDecision = $"move {goal.Value.X:0},{goal.Value.Z:0}";
    }

    /// <summary>Counts the holds in which no enemy lost hit points; true once there were <see cref="StalledHolds"/> in a row.</summary>
    private bool Stalled(GameLevel level, SolarSystem player)
    {
        long hp = 0;
        for (int i = 1; i < level.solars.Count; i++)
        {
            SolarSystem s = level.solars[i];
            if (!s.isDestroy && !s.isSameGroup(player)) hp += s.totalHP;
        }
        stalledHolds = hp < enemyHPBefore ? 0 : stalledHolds + 1;
        enemyHPBefore = hp;
        return stalledHolds >= StalledHolds;
    }

    /// <summary>
    /// The nearest target still standing: a wave's attackers first, then a destroy task's targets.
    /// The attackers come for the player whatever it does; met one by one before the targets join
    /// in, they never add their fire to the targets' (in the heavy stages that is what outlasts the stars).
    /// </summary>
    private static Vector3? NearestTarget(GameLevel level, Vector3 here)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        void Consider(GameObject t)
        {
            if (!t.Exists() || !t.activeInHierarchy) return;
            float d = Vector3.Distance(t.transform.Position, here);
            if (d < bestDistance) { bestDistance = d; best = t.transform.Position; }
        }
        if (level is WaveLevel waves)
            foreach (SolarSystem s in waves.levelSolars) Consider(s.gameObject);
        if (best != null) return best;
        foreach (GameObject t in level.targets) Consider(t);
        return best;
    }

    /// <summary>The nearest enemy system; with <paramref name="onlyForGP"/>, none unless a "Receive GP" task is open.</summary>
    private static Vector3? NearestEnemy(GameLevel level, SolarSystem player, bool onlyForGP)
    {
        if (onlyForGP && !HasOpenTask(level, TaskKind.collectGP)) return null;
        Vector3 here = player.transform.Position;
        Vector3? best = null, placeholder = null;
        float bestDistance = float.MaxValue, placeholderDistance = float.MaxValue;
        for (int i = 1; i < level.solars.Count; i++)
        {
            SolarSystem s = level.solars[i];
            if (s.isDestroy || s.isSameGroup(player)) continue;
            float d = Vector3.Distance(s.transform.Position, here);
            if (s.totalNumberOfActivePlanet > 0) { if (d < bestDistance) { bestDistance = d; best = s.transform.Position; } }
            else if (d < placeholderDistance) { placeholderDistance = d; placeholder = s.transform.Position; }
        }
        // With no enemy in sight, head for a placeholder: coming near populates it.
        return best ?? placeholder;
    }

    private static bool HasOpenTask(GameLevel level, TaskKind kind)
    {
        if (level is not ScriptedLevel scripted) return false;
        int i = 0;
        foreach (TaskPlan plan in scripted.stage.allTasks)
        {
            if (i >= level.allTasks.Count) break;
            if (plan.kind == kind && level.allTasks[i].status == 0) return true;
            i++;
        }
        return false;
    }

    private static Vector3? NearestAsteroid(Vector3 here)
    {
        World? world = World.Current;
        if (world == null) return null;
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (AsteroidControl a in world.FindAll<AsteroidControl>())
        {
            if (!a.gameObject.activeInHierarchy || a.mass <= 0) continue;
            float d = Vector3.Distance(a.transform.Position, here);
            if (d < bestDistance) { bestDistance = d; best = a.transform.Position; }
        }
        return best;
    }

    private void Collect(GameObject ui, SolarSystem player, bool gatheringMP)
    {
        bool want = player.gravityWeapon is { } gravity && (gatheringMP ? WorthTheEnergy(LooseMass(gravity), player.parameter) : gravity.asteroids.Count > 0);
        if (want == collecting) return;
        collecting = want;
        ui.SendMessage(want ? "OnPressButtonCollect" : "OnReleaseButtonCollect");
    }

    /// <summary>
    /// Enough loose mass, or any at all when the pool is so full that the next recharge would
    /// spill over: that energy would be lost unused, so small asteroids cost nothing then.
    /// </summary>
    private static bool WorthTheEnergy(int looseMass, SolarParameter energy)
        => looseMass >= WorthCollecting || looseMass > 0 && energy.currentEnergy > energy.totalMaxEnergy - energy.totalEnergyIncrease;

    /// <summary>The mass of the asteroids in the gravity range still flying free: captured ones spiral in by themselves.</summary>
    private static int LooseMass(GravityWeapon gravity)
    {
        int mass = 0;
        foreach (AsteroidControl a in gravity.asteroids)
            if (a.gameObject.activeInHierarchy && !a.isCrashed && !a.canAbsorb && a.mass > 0) mass += a.mass;
        return mass;
    }

    private static void Lasers(GameControl control, GameObject ui, SolarSystem? enemy)
    {
        if (enemy == null || enemy.isSameGroup(control.playerSolar)) return;
        CountDownButton?[] lasers = control.controlUI!.laser;
        if (lasers.Length > 0 && lasers[0] is { } l1 && IsCharged(l1)) ui.SendMessage("OnClickButtonLaser1");
        if (lasers.Length > 1 && lasers[1] is { } l2 && IsCharged(l2)) ui.SendMessage("OnClickButtonLaser2");
    }

    private void Plasma(GameObject ui, SolarSystem player, SolarSystem? enemy)
    {
        bool want = enemy != null && !enemy.isSameGroup(player) && player.parameter.currentEnergy >= MinimumPlasmaEnergy;
        if (want == firingPlasma) return;
        firingPlasma = want;
        ui.SendMessage(want ? "OnPressButtonPlasma" : "OnReleaseButtonPlasma");
    }

    private static bool IsCharged(CountDownButton b)
        => b.isEnable && !b.isDischarge && b.current >= b.FullCharge && b.gameObject.activeInHierarchy;
}
