/*
 * Runs a level from setup to verdict. ConfigControl comes first: it loads the player's system into
 * slot 0 of solars, sizes the play field from that system's radius and starts the opening zoom,
 * which ends by calling LevelStart. From there a level script adds systems, asteroids and tasks
 * through the methods here, while the upkeep of generated systems is delegated to the population
 * object. Task routines poll about once a second and mark their labels complete, and the verdict
 * routine reads those labels to end the game through the controller. Camera, radar and labels may
 * be missing, and steps that need them are then skipped.
 */
using System.Collections;
using System.Numerics;
using GameDefine;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Hud;
using Orbweave.Solar;
using Orbweave.Solar.Save;

namespace Orbweave.Game;

/// <summary>
/// The base of every level: the level's solar systems (the player's first), the play-field radii
/// and the opening zoom, the population of generated systems kept around the player, and the
/// building blocks level scripts use (special systems, planet strength, asteroids, tasks and the
/// verdict). Every routine belongs to the level object, so the controller stops them all at once.
/// </summary>
public class GameLevel : Component
{
    /// <summary>Camera sizes the zoom input keeps to, at the near end.</summary>
    public const float MinZoom = 10f;

    /// <summary>
    /// One instance shared by the polling loops of all levels, so its length must stay fixed;
    /// AsteroidLoop, whose pauses vary, keeps a wait of its own.
    /// </summary>
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    public SolarCreator? creator;
    public SolarSystem? customSolar;
    public PlanetSystem? customPlanet;
    public AsteroidCreator? asteroid;
    public GameControl? control;
    /// <summary>
    /// Slot 0 must hold the player's system: playerSolar and PlayerCentre read it, and the loops
    /// over the other systems start at 1. Nothing may be inserted before it.
    /// </summary>
    public List<SolarSystem> solars = new();
    public List<SolarSystem> emptySolars = new();
    public List<SolarSystem> tmpSolars = new();
    public int maxLevel, averageLevel;
    public int numberOfOrbit;
    public int numberOfCenterStar;
    public int maxNumberOfOrbit;
    public int solarGroupIndex;
    /// <summary>
    /// Strength factor used when ConfigLevelSpecialSolar is given none: 1 after ConfigControl, 2
    /// after ConfigRoamingDefaultValue.
    /// </summary>
    public int levelPowerScale;
    public RadarDisplay? radar;
    public float radarRadius;
    public float relocateRadius;
    public float removeRadius;
    public float solarMinDistance;
    public bool planetsHasWeapon;
    public float maxZoom;
    public List<TaskLabel> allTasks = new();
    /// <summary>
    /// Destroyed targets stay listed, because progress is counted as the number of entries that are
    /// gone; taking one out would lower the figure.
    /// </summary>
    public List<GameObject> targets = new();

    /// <summary>The opening zoom is over and the script's start has run.</summary>
    public bool isStarted;
    /// <summary>Generated systems populated so far (for the run's figures).</summary>
    public int populatedCount => population.populatedCount;
    /// <summary>Generated systems retired for being left behind.</summary>
    public int retiredCount => population.retiredCount;

    /// <summary>The generated systems kept around the player.</summary>
    public readonly SolarPopulation population;

    /// <summary>
    /// Field initialisers run before this body, so the lists exist when the population receives the
    /// level, but solars stays empty until ConfigControl.
    /// </summary>
    public GameLevel() => population = new SolarPopulation(this);

    /// <summary>A new, empty object named after the level class, carrying it.</summary>
    public static T Create<T>() where T : GameLevel => (T)Create(typeof(T));

    public static GameLevel Create(Type levelType)
    {
        // Checked before the object is made, so a wrong or abstract type leaves no stray
        // GameObject. GameLevel itself passes, being concrete.
        if (!typeof(GameLevel).IsAssignableFrom(levelType) || levelType.IsAbstract)
            throw new ArgumentException($"{levelType.Name} is not a level class.", nameof(levelType));
        var go = new GameObject(levelType.Name);
        return (GameLevel)go.AddComponent(levelType);
    }

    /// <summary>
    /// Throws while solars is empty, so it can't be used before ConfigControl has loaded the
    /// player.
    /// </summary>
    public SolarSystem playerSolar => solars[0];

    private Vector3 PlayerCentre => solars[0].solarCenter.Position;

    /// <summary>The point (x, 0, y) of the game plane.</summary>
    public Vector3 Location(float x, float y) => new(x, 0f, y);

    private Camera? Cam => control?.mainCam;

    // ---- configuration ----

    public virtual void LevelStart() { }

    /// <summary>The largest camera size for a player's solar radius.</summary>
    public static float MaxZoomFor(float playerRadius) => MathF.Max(12f, 2.2f * playerRadius);

    /// <summary>The play-field radii that follow from the largest zoom.</summary>
    public void SetRadii(float zoom)
    {
        // With a zoom of 12 the radar reaches 36, relocation 54, removal 72, and the minimum
        // distance is 21. A positive zoom keeps the order radar < relocate < remove.
        maxZoom = zoom;
        radarRadius = 3f * zoom;
        relocateRadius = 1.5f * radarRadius;
        removeRadius = 2f * radarRadius;
        solarMinDistance = 1.75f * zoom;
    }

    /// <summary>
    /// An override has to call this base version before it touches playerSolar or the radii, since
    /// both are set up here.
    /// </summary>
    public virtual void ConfigControl(GameControl control)
    {
        creator = control.combat?.solars;
        asteroid = control.combat?.asteroids;
        this.control = control;
        levelPowerScale = 1;

        // Must be the first entry added, as the lines below already read playerSolar. A radius of
        // 10 then gives a largest zoom of 22, while one of 5 gives the floor of 12.
        solars.Add(PlayerLoader.LoadPlayer());
        maxZoom = MaxZoomFor(playerSolar.parameter.radius);
        AddPlanetStateLabel(playerSolar);
        if (asteroid != null) asteroid.playerSolar = playerSolar;

        radar = control.radar;
        if (radar != null) radar.solars = solars;
        // Has to precede ConfigRadar, which is passed the radarRadius computed here.
        SetRadii(maxZoom);
        radar?.ConfigRadar(radarRadius);
        radar?.FinishedConfigRadar();

        StartRoutine(LevelStartSequence(maxZoom));
    }

    /// <summary>
    /// Shrinks the camera size by 100 units a second, so going from 72 to 22 takes about half a
    /// second. A camera already at or below the target is left as it is.
    /// </summary>
    public IEnumerator LevelStartSequence(float targetZoom)
    {
        while (true)
        {
            // Waiting before the first test keeps LevelStart from running inside ConfigControl,
            // even when there is no camera to zoom.
            yield return Wait.EndOfFrame;
            Camera? cam = Cam;
            if (cam == null || cam.orthographicSize <= targetZoom) break;
            cam.orthographicSize -= 100f * Time.deltaTime;
            // A long frame can overshoot the target, so the size is pulled back to land on it
            // exactly.
            if (cam.orthographicSize < targetZoom) cam.orthographicSize = targetZoom;
        }
        playerSolar.RedrawOrbit();
        // Set before LevelStart, so the script already sees the level as started.
        isStarted = true;
        LevelStart();
    }

    /// <summary>Pinch (a scale) or mouse wheel (notches of 2) to the camera size, kept within 10..maxZoom.</summary>
    public void ZoomCamera(float delta, bool isMouse)
    {
        Camera? cam = Cam;
        if (cam == null) return;
        // A positive result zooms in. One wheel notch of 2 changes the size by 4, the most a
        // single call allows. A pinch of 1.2 takes 1 off the size, 0.5 adds 2.5, and anything
        // above 2 counts as 2, taking off 5.
        if (isMouse) delta = Math.Clamp(delta, -2f, 2f) * 2f;
        else delta = delta > 2f ? 5f : (delta - 1f) * 5f;
        float size = cam.orthographicSize - delta;
        if (size > maxZoom) size = maxZoom;
        else if (size < MinZoom) size = MinZoom;
        cam.orthographicSize = size;
    }

    /// <summary>Free roaming: strength from the player's own system.</summary>
    public void ConfigRoamingDefaultValue()
    {
        // Call after ConfigControl, which resets this to 1 and loads the player read below.
        levelPowerScale = 2;
        SolarSystem p = playerSolar;
        maxLevel = p.maxLevel;
        averageLevel = p.averageLevel;
        numberOfOrbit = p.numberOfOrbit;
        numberOfCenterStar = p.numberOfPlanetOnOrbit(0);
        // Allows one orbit more than the player has, up to 10: 4 gives 5, while 9 or more gives
        // 10.
        maxNumberOfOrbit = p.numberOfOrbit >= 9 ? 10 : p.numberOfOrbit + 1;
    }

    // ---- placement and population (kept by the population) ----

    public bool FindLocation(out Vector3 position) => population.FindLocation(out position);

    public SolarSystem? CreateEmptySolar() => population.CreateEmptySolar();

    public int numberOfSolarInRange => population.numberOfSolarInRange;

    public void KeepNumberOfSolar(int targetNumber) => population.KeepNumberOfSolar(targetNumber);

    /// <summary>Takes an entry out of a list at the end of the frame, so that no walk sees it vanish.</summary>
    public IEnumerator RemoveList(List<SolarSystem> l, SolarSystem s, bool needDestroy)
    {
        // Callers walking the list in this frame still find the entry; Remove does nothing if it
        // has gone by then.
        yield return Wait.EndOfFrame;
        l.Remove(s);
        if (needDestroy && s.Exists()) GameObject.Destroy(s.gameObject, 5f);
    }

    public void ConfigTargetNumberOfSolar(int number) => population.ConfigTargetNumberOfSolar(number);

    public IEnumerator ControlNumberOfSolar(int targetNumber) => population.ControlNumberOfSolar(targetNumber);

    public IEnumerator ControlInactiveSolars() => population.ControlInactiveSolars();

    public void CreateRealSolar(SolarSystem s) => population.CreateRealSolar(s);

    public void ConfigPlanetParameter(PlanetSystem p, int currentLevel, float powerScale, int rareRate, bool hasWeapon)
        => PlanetStrength.ConfigPlanetParameter(p, currentLevel, powerScale, rareRate, hasWeapon);

    // ---- special solar systems ----

    public void AddLevelSpecialSolar(SolarSystem s, Vector3 location)
    {
        solars.Add(s);
        // Friendship is settled here once, for both the radar pointer and the name suffix, so the
        // system's group must be set before this call.
        bool friend = s.solarGroupIndex == playerSolar.solarGroupIndex;
        radar?.AddPointer(s.transform, friend);
        s.gameObject.name += friend ? "-F" : "-S";
        s.transform.Position = location;
    }

    public void ConfigLevelSpecialSolar(SolarSystem s, int level, bool hasWeapon)
        => ConfigLevelSpecialSolar(s, level, levelPowerScale, hasWeapon);

    /// <summary>
    /// Labels each planet as it goes, so following it with FinishedAddLevelSpecialSolar would call
    /// AddLabel again for the same planets.
    /// </summary>
    public void ConfigLevelSpecialSolar(SolarSystem s, int level, float powerScale, bool hasWeapon)
    {
        foreach (PlanetOrbit orbit in s.Orbits)
            foreach (PlanetSystem planet in orbit.planetsDetail)
            {
                ConfigPlanetParameter(planet, level, powerScale, 0, hasWeapon);
                stateLabels?.AddLabel(planet);
            }
        // Recomputed only after the loop, once every planet has its new strength.
        s.CalaulateSolorParameter();
    }

    /// <summary>
    /// For a system whose planets were set up by other means: refreshes its totals, then adds the
    /// labels.
    /// </summary>
    public void FinishedAddLevelSpecialSolar(SolarSystem s)
    {
        s.CalaulateSolorParameter();
        AddPlanetStateLabel(s);
    }

    /// <summary>
    /// Reads the radius at the moment of the call, so the system's parameters must be calculated
    /// first. A radius of 8 and an increase of 3 pass on 11.
    /// </summary>
    public void EnableSolarWeapon(SolarSystem s, float increaseRadius) => s.EnableSolarWeapon(s.parameter.radius + increaseRadius);

    /// <summary>The labels over the planets, on the scene's HUD.</summary>
    public PlanetStateLabelControl? stateLabels => control?.controlUI?.playerStateLabel;

    public void AddPlanetStateLabel(SolarSystem s)
    {
        PlanetStateLabelControl? labels = stateLabels;
        if (labels == null) return;
        foreach (PlanetOrbit orbit in s.Orbits)
            foreach (PlanetSystem planet in orbit.planetsDetail) labels.AddLabel(planet);
    }

    // ---- asteroids ----

    public void CreateAsteroidFlyToPlayer(int amount, int mass, float flyingSpeed)
    {
        // Picks a random point on the radar's edge around the player. At angle 0 with a radar
        // radius of 36 the offset is (36, 0, 0), and its negative points back at where the player
        // is now, not where the player will be.
        float a = Rand.Range(0f, MathF.Tau);
        var offset = new Vector3(MathF.Cos(a) * radarRadius, 0f, MathF.Sin(a) * radarRadius);
        asteroid?.ConfigAsteroidArea(PlayerCentre + offset, flyingSpeed, -offset);
        asteroid?.CreateAsteroidArea(amount, mass);
    }

    /// <summary>
    /// The loop has no end of its own, and each call starts another one beside those already
    /// running.
    /// </summary>
    public void CreateAsteroid(int mass, int createTime, float flyingSpeed) => StartRoutine(AsteroidLoop(mass, createTime, flyingSpeed));

    public IEnumerator AsteroidLoop(int mass, int createTime, float flyingSpeed)
    {
        // One wait for the loop's life: each pause sets its time, so a wave allocates nothing.
        var pause = new WaitSeconds();
        // A speed of exactly 0 selects slow drifts: the first wave comes at once, pauses are even
        // and no message shows. Any other value waits first, adds up to 5 to both pause and speed,
        // and announces each wave.
        if (flyingSpeed == 0f)
        {
            while (true)
            {
                CreateAsteroidFlyToPlayer(Rand.Range(2, 8), mass, Rand.Range(0.2f, 1f));
                yield return pause.For(createTime);
            }
        }
        while (true)
        {
            yield return pause.For(createTime + Rand.Range(0f, 5f));
            CreateAsteroidFlyToPlayer(Rand.Range(10, 15), mass, flyingSpeed + Rand.Range(0f, 5f));
            control?.controlUI?.message?.Display("Incoming");
        }
    }

    // ---- weapon target and leaving ----

    /// <summary>
    /// The nearest enemy system still in play within max(18.5, player radius × scale); friends are
    /// never targets, nor placeholders without orbits, which have nothing to hit.
    /// </summary>
    public SolarSystem? ClosestEmenySolar(float scale)
    {
        if (solars.Count < 2) return null;
        SolarSystem player = playerSolar;
        // With a scale of 1.5, a player radius of 10 gives 15 and so the floor of 18.5, while a
        // radius of 20 gives 30.
        float limit = MathF.Max(18.5f, player.parameter.radius * scale);
        Vector3 centre = PlayerCentre;
        SolarSystem? best = null;
        // Starting from the limit makes one comparison serve both tests: a system exactly at the
        // limit is left out, and of two equally near the earlier one wins.
        float bestDistance = limit;
        for (int i = 1; i < solars.Count; i++)
        {
            SolarSystem s = solars[i];
            if (s.isDestroy || s.Orbits.Count == 0 || s.isSameGroup(player)) continue;
            float d = Vector3.Distance(s.solarCenter.Position, centre);
            if (d < bestDistance) { best = s; bestDistance = d; }
        }
        return best;
    }

    public void DisableAllSolars()
    {
        // Starts at 1 to spare the player. The systems are switched off but stay in solars.
        for (int i = 1; i < solars.Count; i++) solars[i].gameObject.SetActive(false);
    }

    // ---- tasks and verdict ----

    private TaskLabel? AddTask(string text, int requiredTime, bool isTimeupFail)
    {
        // Without a HUD there is no label: nothing is recorded in allTasks, and the callers start
        // no check.
        TaskLabel? task = control?.controlUI?.taskLabels?.AddLabel(text, requiredTime, isTimeupFail);
        if (task != null) allTasks.Add(task);
        return task;
    }

    public void AddCollectMP_Task(int number, int requiredTime)
    {
        TaskLabel? task = AddTask(string.Format("Collect {0} MP", number), requiredTime, true);
        if (task == null) return;
        // Progress display and completion check share this delegate, so both read the same live
        // figure; it gives 0 without a controller.
        Func<int> mp = () => control?.currentMP ?? 0;
        task.ShowProgress(number, mp);
        StartRoutine(CheckCount(task, number, 0f, mp));
    }

    public void AddCollectGP_Task(int number, int requiredTime)
    {
        TaskLabel? task = AddTask(string.Format("Receive {0} GP", number), requiredTime, true);
        if (task == null) return;
        Func<int> gp = () => control?.currentGP ?? 0;
        task.ShowProgress(number, gp);
        StartRoutine(CheckCount(task, number, 0.3f, gp));
    }

    private static IEnumerator CheckCount(TaskLabel task, int number, float firstWait, Func<int> current)
    {
        if (firstWait > 0f) yield return Wait.Seconds(firstWait);
        while (true)
        {
            // Status 0 means undecided. It is tested before the count, so a task already decided,
            // such as one failed on time, is not completed afterwards.
            if (task.status != 0) yield break;
            if (current() >= number) { task.SetComplete(); yield break; }
            yield return OneSecond;
        }
    }

    public void AddTarget(GameObject target, bool isRadarOnly)
    {
        // A radar-only target is shown but never counts towards the neutralize task.
        if (!isRadarOnly) targets.Add(target);
        radar?.AddTarget(target.transform);
    }

    /// <summary>
    /// Call after the targets have been added: the wording and the progress total are taken from
    /// the list as it stands now.
    /// </summary>
    public void AddDestoryTargetTask(int requiredTime)
    {
        TaskLabel? task = AddTask(targets.Count > 1 ? "Neutralize all targets" : "Neutralize target", requiredTime, true);
        radar?.FinishedConfigTargetRadar();
        if (task == null) return;
        if (targets.Count > 1) task.ShowProgress(targets.Count, NeutralizedTargets);
        StartRoutine(CheckTargets(task));
    }

    /// <summary>Targets destroyed or switched off so far.</summary>
    private int NeutralizedTargets()
    {
        int gone = 0;
        foreach (GameObject t in targets)
            if (!t.Exists() || !t.activeInHierarchy) gone++;
        return gone;
    }

    private IEnumerator CheckTargets(TaskLabel task)
    {
        yield return Wait.Seconds(0.6f);
        while (true)
        {
            if (task.status != 0) yield break;
            bool anyLeft = false;
            foreach (GameObject t in targets)
                if (t.Exists() && t.activeInHierarchy) { anyLeft = true; break; }
            // An empty list also ends here, completing the task at the first check.
            if (!anyLeft) { task.SetComplete(); yield break; }
            yield return OneSecond;
        }
    }

    public TaskLabel? AddOtherTask(string text, int requiredTime, bool isTimeupFail) => AddTask(text, requiredTime, isTimeupFail);

    /// <summary>
    /// Add the tasks first: with none listed when the first check comes, the verdict is success.
    /// </summary>
    public void CheckAllTaskCompleted() => StartRoutine(Verdict());

    private IEnumerator Verdict()
    {
        yield return Wait.Seconds(0.9f);
        while (true)
        {
            // The first task whose status isn't 1 decides: 1, 1 gives success, 1, 0 keeps waiting,
            // and 1 followed by any other value reports failure. The list is read afresh on each
            // pass, so tasks added meanwhile count too.
            int verdict = 1;
            foreach (TaskLabel task in allTasks)
            {
                if (task.status == 1) continue;
                verdict = task.status;
                break;
            }
            if (verdict != 0)
            {
                yield return OneSecond;
                if (verdict == 1) control?.GameCompleted();
                else control?.GameMissionFail();
                yield break;
            }
            yield return OneSecond;
        }
    }
}
