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
    public const float TwoPi = 6.2831855f;

    // The upkeep's waits, made once: a wait holds only its length.
    private static readonly Wait UpkeepStep = Wait.Seconds(0.3f);
    private static readonly Wait UpkeepRest = Wait.Seconds(0.1f);
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    public SolarCreator? creator;
    public SolarSystem? customSolar;
    public PlanetSystem? customPlanet;
    public AsteroidCreator? asteroid;
    public GameControl? control;
    public List<SolarSystem> solars = new();
    public List<SolarSystem> emptySolars = new();
    public List<SolarSystem> tmpSolars = new();
    public int maxLevel, averageLevel;
    public int numberOfOrbit;
    public int numberOfCenterStar;
    public int maxNumberOfOrbit;
    public int solarGroupIndex;
    public int levelPowerScale;
    public RadarDisplay? radar;
    public float radarRadius;
    public float relocateRadius;
    public float removeRadius;
    public float solarMinDistance;
    public bool planetsHasWeapon;
    public float maxZoom;
    public List<TaskLabel> allTasks = new();
    public List<GameObject> targets = new();

    /// <summary>The opening zoom is over and the script's start has run.</summary>
    public bool isStarted;
    /// <summary>Generated systems populated so far (for the run's figures).</summary>
    public int populatedCount;
    /// <summary>Generated systems retired for being left behind.</summary>
    public int retiredCount;

    /// <summary>A new, empty object named after the level class, carrying it.</summary>
    public static T Create<T>() where T : GameLevel => (T)Create(typeof(T));

    public static GameLevel Create(Type levelType)
    {
        if (!typeof(GameLevel).IsAssignableFrom(levelType) || levelType.IsAbstract)
            throw new ArgumentException($"{levelType.Name} is not a level class.", nameof(levelType));
        var go = new GameObject(levelType.Name);
        return (GameLevel)go.AddComponent(levelType);
    }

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
        maxZoom = zoom;
        radarRadius = 3f * zoom;
        relocateRadius = 1.5f * radarRadius;
        removeRadius = 2f * radarRadius;
        solarMinDistance = 1.75f * zoom;
    }

    public virtual void ConfigControl(GameControl control)
    {
        creator = SolarCreator.share;
        asteroid = AsteroidCreator.share;
        this.control = control;
        levelPowerScale = 1;

        solars.Add(PlayerLoader.LoadPlayer());
        maxZoom = MaxZoomFor(playerSolar.parameter.radius);
        AddPlanetStateLabel(playerSolar);
        if (AsteroidCreator.share != null) AsteroidCreator.share.playerSolar = playerSolar;

        radar = control.radar;
        if (radar != null) radar.solars = solars;
        SetRadii(maxZoom);
        radar?.ConfigRadar(radarRadius);
        radar?.FinishedConfigRadar();

        StartRoutine(LevelStartSequence(maxZoom));
    }

    public IEnumerator LevelStartSequence(float targetZoom)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            Camera? cam = Cam;
            if (cam == null || cam.orthographicSize <= targetZoom) break;
            cam.orthographicSize -= 100f * Time.deltaTime;
            if (cam.orthographicSize < targetZoom) cam.orthographicSize = targetZoom;
        }
        playerSolar.RedrawOrbit();
        isStarted = true;
        LevelStart();
    }

    /// <summary>Pinch (a scale) or mouse wheel (notches of 2) to the camera size, kept within 10..maxZoom.</summary>
    public void ZoomCamera(float delta, bool isMouse)
    {
        Camera? cam = Cam;
        if (cam == null) return;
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
        levelPowerScale = 2;
        SolarSystem p = playerSolar;
        maxLevel = p.maxLevel;
        averageLevel = p.averageLevel;
        numberOfOrbit = p.numberOfOrbit;
        numberOfCenterStar = p.numberOfPlanetOnOrbit(0);
        maxNumberOfOrbit = p.numberOfOrbit >= 9 ? 10 : p.numberOfOrbit + 1;
    }

    // ---- placement and population ----

    public bool FindLocation(out Vector3 position)
    {
        Vector3 centre = PlayerCentre;
        for (int attempt = 0; attempt < 10; attempt++)
        {
            float a = Rand.Range(0f, TwoPi);
            float r1 = radarRadius + Rand.Range(2f, 8f);
            float r2 = radarRadius + Rand.Range(2f, 8f);
            Vector3 proposal = centre + new Vector3(MathF.Cos(a) * r1, 0f, MathF.Sin(a) * r2);
            bool free = true;
            foreach (SolarSystem s in solars)
            {
                if (Vector3.Distance(proposal, s.solarCenter.Position) < solarMinDistance) { free = false; break; }
            }
            if (free) { position = proposal; return true; }
        }
        position = Vector3.Zero;
        return false;
    }

    public SolarSystem? CreateEmptySolar()
    {
        if (creator == null || !FindLocation(out Vector3 position)) return null;
        SolarSystem s = creator.CreateEmptySolarSystem();
        s.transform.Position = position;
        solars.Add(s);
        radar?.AddPointer(s.transform, false);
        return s;
    }

    public int numberOfSolarInRange
    {
        get
        {
            if (solars.Count < 2) return 0;
            Vector3 centre = PlayerCentre;
            int n = 0;
            for (int i = 1; i < solars.Count; i++)
                if (Vector3.Distance(solars[i].solarCenter.Position, centre) < relocateRadius) n++;
            return n;
        }
    }

    public void KeepNumberOfSolar(int targetNumber)
    {
        int n = numberOfSolarInRange;
        for (int i = n; i < targetNumber; i++)
        {
            SolarSystem? s = CreateEmptySolar();
            if (s != null) emptySolars.Add(s);
        }
    }

    /// <summary>Takes an entry out of a list at the end of the frame, so that no walk sees it vanish.</summary>
    public IEnumerator RemoveList(List<SolarSystem> l, SolarSystem s, bool needDestroy)
    {
        yield return Wait.EndOfFrame;
        l.Remove(s);
        if (needDestroy && s.Exists()) GameObject.Destroy(s.gameObject, 5f);
    }

    public void ConfigTargetNumberOfSolar(int number)
    {
        StartRoutine(ControlNumberOfSolar(number));
        StartRoutine(ControlInactiveSolars());
    }

    public IEnumerator ControlNumberOfSolar(int targetNumber)
    {
        while (true)
        {
            KeepNumberOfSolar(targetNumber);
            yield return UpkeepStep;

            Vector3 centre = PlayerCentre;
            foreach (SolarSystem s in emptySolars)
            {
                if (Vector3.Distance(s.solarCenter.Position, centre) > relocateRadius && FindLocation(out Vector3 p))
                    s.transform.Position = p;
            }
            yield return UpkeepStep;

            centre = PlayerCentre;
            foreach (SolarSystem s in emptySolars)
            {
                if (Vector3.Distance(s.solarCenter.Position, centre) >= radarRadius) continue;
                CreateRealSolar(s);
                populatedCount++;
                tmpSolars.Add(s);
                StartRoutine(RemoveList(emptySolars, s, false));
                break;
            }
            yield return UpkeepStep;

            centre = PlayerCentre;
            foreach (SolarSystem s in tmpSolars)
            {
                if (s.gameObject.activeSelf && Vector3.Distance(s.solarCenter.Position, centre) > removeRadius)
                {
                    s.gameObject.SetActive(false);
                    retiredCount++;
                }
                if (!s.gameObject.activeInHierarchy) StartRoutine(RemoveList(tmpSolars, s, false));
            }
            yield return UpkeepRest;
        }
    }

    public IEnumerator ControlInactiveSolars()
    {
        yield return OneSecond;
        while (true)
        {
            // Entry 0 is the player's and stays: the game-over step needs it.
            for (int i = 1; i < solars.Count; i++)
                if (!solars[i].gameObject.activeInHierarchy) StartRoutine(RemoveList(solars, solars[i], true));
            yield return OneSecond;
        }
    }

    /// <summary>Turns a placeholder into a generated solar system of the level's shape and strength.</summary>
    public void CreateRealSolar(SolarSystem s)
    {
        if (creator == null) return;
        s.solarGroupIndex = solarGroupIndex;
        BuildShape(s);
        s.gameObject.name += "-R";

        int k = Rand.Range(averageLevel, maxLevel + 1);
        if (Rand.Range(0, k) != 0) s.EnableSolarWeapon(s.parameter.radius);

        int armedDraw = (int)MathF.Ceiling((maxLevel + 1) * 0.5f);
        foreach (PlanetOrbit orbit in s.Orbits)
            foreach (PlanetSystem planet in orbit.planetsDetail)
            {
                bool armed = planetsHasWeapon || Rand.Range(0, armedDraw) != 0;
                int level = Rand.Range(averageLevel, maxLevel + 1);
                ConfigPlanetParameter(planet, level, levelPowerScale, 20, armed);
                PlanetStateLabelControl.share?.AddLabel(planet);
            }
        s.CalaulateSolorParameter();
    }

    private void BuildShape(SolarSystem s)
    {
        SolarCreator c = creator!;
        if (numberOfOrbit == 1)
        {
            c.CreateSoloPlanet(s, true);
            return;
        }
        if (numberOfOrbit == 2)
        {
            switch (Rand.Range(0, 4))
            {
                case 2: c.CreateSoloStar(s, 1.5f); break;
                case 3: c.CreateSoloPlanet(s, true); break;
                default: c.CreateSimpleSolarSystem(s, 2, 1.5f, 2f); break;
            }
            return;
        }
        int o = Rand.Range(2, maxNumberOfOrbit + 1);
        int t = Rand.Range(2, numberOfCenterStar + 2);
        int d = Rand.Range(0, 20);
        switch (ShapeOf(numberOfCenterStar, d))
        {
            case SolarShape.SoloPlanet: c.CreateSoloPlanet(s, true); break;
            case SolarShape.SoloStar: c.CreateSoloStar(s, 1.5f); break;
            case SolarShape.Simple: c.CreateSimpleSolarSystem(s, o, 1.5f, 4f); break;
            case SolarShape.TwoStars: c.CreateMultiStarSystem(s, 2, o, 2, 1.5f, 4f); break;
            case SolarShape.MultiStar: c.CreateMultiStarSystem(s, t, o, 2, 1.5f, 4f); break;
            default: c.CreateRandomStarSystem(s, maxNumberOfOrbit + 1, playerSolar.maxSoltOnOrbit, 1.5f, 4f); break;
        }
    }

    /// <summary>The shapes a generated system of three or more orbits can take.</summary>
    public enum SolarShape { SoloPlanet, SoloStar, Simple, TwoStars, MultiStar, RandomStars }

    /// <summary>The shape of a generated system: by the level's centre-star count and a draw d of 0..19.</summary>
    public static SolarShape ShapeOf(int centreStars, int d) => centreStars switch
    {
        1 => d switch { 19 => SolarShape.TwoStars, 11 => SolarShape.SoloStar, 10 => SolarShape.SoloPlanet, _ => SolarShape.Simple },
        2 => d switch { >= 15 => SolarShape.Simple, 11 => SolarShape.SoloStar, 10 => SolarShape.SoloPlanet, _ => SolarShape.MultiStar },
        _ => d switch
        {
            <= 9 => SolarShape.RandomStars,
            10 => SolarShape.SoloPlanet,
            11 => SolarShape.SoloStar,
            <= 15 => SolarShape.Simple,
            _ => SolarShape.MultiStar,
        },
    };

    /// <summary>
    /// How a kind of planet grows with its level: mass, the draw its hit points are divided by, its
    /// weapon, and the satellites' share of the weapon's power. Only suns and gas giants shrug off a
    /// share of each hit.
    /// </summary>
    private readonly record struct PlanetGrowth(
        float massPerLevel, int massBase, float hpDivisorLow, float hpDivisorHigh, bool reducesDamage,
        float rangePerLevel, float rangeBase, float powerPerLevel, int powerBase,
        int speedBase, int levelsPerSpeedStep, float satelliteShare);

    private static readonly PlanetGrowth SunGrowth = new(1000f, 9000, 5f, 8f, true, 0.3f, 11f, 0.8f, 12, 14, 4, 0.4f);
    private static readonly PlanetGrowth GasGrowth = new(500f, 1500, 3f, 5f, true, 0.2f, 9f, 0.5f, 8, 15, 4, 0.5f);
    private static readonly PlanetGrowth RockGrowth = new(100f, 300, 2f, 3f, false, 0.5f, 6f, 1.5f, 4, 15, 3, 0.6f);

    /// <summary>A planet's level, mass, hit points and (when armed) weapon, in 32-bit reals in this order.</summary>
    public void ConfigPlanetParameter(PlanetSystem p, int currentLevel, float powerScale, int rareRate, bool hasWeapon)
    {
        int level = currentLevel;
        if (rareRate != 0 && Rand.Range(0, rareRate) == 0) level = (int)MathF.Ceiling(Rand.Range(1.2f, 1.6f) * level);
        p.status.level = level;
        // The record's level is what the planet pays when destroyed; keep the two in step, as the player's planets do.
        p.info.parameter.level = level;
        PlanetStatus st = p.status;
        int L = level;
        float s = powerScale;
        PlanetGrowth? growth = p.info.type switch
        {
            PlanetType.sun => SunGrowth,
            PlanetType.gas => GasGrowth,
            PlanetType.rock => RockGrowth,
            _ => null,
        };
        if (growth is not PlanetGrowth g) return;
        st.mass = (int)MathF.Ceiling(L * g.massPerLevel) + g.massBase;
        st.HP_Max = (int)MathF.Ceiling(st.mass * s / Rand.Range(g.hpDivisorLow, g.hpDivisorHigh));
        st.HP = st.HP_Max;
        if (g.reducesDamage) st.reduceDamage = L / 100;
        float weaponRange = L * g.rangePerLevel * s + g.rangeBase;
        int weaponPower = (int)MathF.Floor(L * g.powerPerLevel * s) + g.powerBase;
        float weaponSpeed = MathF.Max((g.speedBase - L / g.levelsPerSpeedStep) / 30f, 0.1f);
        int subPower = (int)MathF.Ceiling(weaponPower * g.satelliteShare);
        if (!hasWeapon) return;
        st.weaponRange = weaponRange;
        st.weaponPower = weaponPower;
        st.weaponSpeed = weaponSpeed;
        st.subPlanetWeaponPower = subPower;
        p.ConfigWeapon(weaponRange, weaponPower, subPower, weaponSpeed);
    }

    // ---- special solar systems ----

    public void AddLevelSpecialSolar(SolarSystem s, Vector3 location)
    {
        solars.Add(s);
        bool friend = s.solarGroupIndex == playerSolar.solarGroupIndex;
        radar?.AddPointer(s.transform, friend);
        s.gameObject.name += friend ? "-F" : "-S";
        s.transform.Position = location;
    }

    public void ConfigLevelSpecialSolar(SolarSystem s, int level, bool hasWeapon)
        => ConfigLevelSpecialSolar(s, level, levelPowerScale, hasWeapon);

    public void ConfigLevelSpecialSolar(SolarSystem s, int level, float powerScale, bool hasWeapon)
    {
        foreach (PlanetOrbit orbit in s.Orbits)
            foreach (PlanetSystem planet in orbit.planetsDetail)
            {
                ConfigPlanetParameter(planet, level, powerScale, 0, hasWeapon);
                PlanetStateLabelControl.share?.AddLabel(planet);
            }
        s.CalaulateSolorParameter();
    }

    public void FinishedAddLevelSpecialSolar(SolarSystem s)
    {
        s.CalaulateSolorParameter();
        AddPlanetStateLabel(s);
    }

    public void EnableSolarWeapon(SolarSystem s, float increaseRadius) => s.EnableSolarWeapon(s.parameter.radius + increaseRadius);

    public void AddPlanetStateLabel(SolarSystem s)
    {
        PlanetStateLabelControl? labels = PlanetStateLabelControl.share;
        if (labels == null) return;
        foreach (PlanetOrbit orbit in s.Orbits)
            foreach (PlanetSystem planet in orbit.planetsDetail) labels.AddLabel(planet);
    }

    // ---- asteroids ----

    public void CreateAsteroidFlyToPlayer(int amount, int mass, float flyingSpeed)
    {
        float a = Rand.Range(0f, TwoPi);
        var offset = new Vector3(MathF.Cos(a) * radarRadius, 0f, MathF.Sin(a) * radarRadius);
        asteroid?.ConfigAsteroidArea(PlayerCentre + offset, flyingSpeed, -offset);
        asteroid?.CreateAsteroidArea(amount, mass);
    }

    public void CreateAsteroid(int mass, int createTime, float flyingSpeed) => StartRoutine(AsteroidLoop(mass, createTime, flyingSpeed));

    public IEnumerator AsteroidLoop(int mass, int createTime, float flyingSpeed)
    {
        // One wait for the loop's life: each pause sets its time, so a wave allocates nothing.
        var pause = new WaitSeconds();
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
        float limit = MathF.Max(18.5f, player.parameter.radius * scale);
        Vector3 centre = PlayerCentre;
        SolarSystem? best = null;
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
        for (int i = 1; i < solars.Count; i++) solars[i].gameObject.SetActive(false);
    }

    // ---- tasks and verdict ----

    private TaskLabel? AddTask(string text, int requiredTime, bool isTimeupFail)
    {
        TaskLabel? task = TaskLabelControl.share?.AddLabel(text, requiredTime, isTimeupFail);
        if (task != null) allTasks.Add(task);
        return task;
    }

    public void AddCollectMP_Task(int number, int requiredTime)
    {
        TaskLabel? task = AddTask(string.Format("Collect {0} MP", number), requiredTime, true);
        if (task != null) StartRoutine(CheckCount(task, number, 0f, () => control?.currentMP ?? 0));
    }

    public void AddCollectGP_Task(int number, int requiredTime)
    {
        TaskLabel? task = AddTask(string.Format("Receive {0} GP", number), requiredTime, true);
        if (task != null) StartRoutine(CheckCount(task, number, 0.3f, () => control?.currentGP ?? 0));
    }

    private static IEnumerator CheckCount(TaskLabel task, int number, float firstWait, Func<int> current)
    {
        if (firstWait > 0f) yield return Wait.Seconds(firstWait);
        while (true)
        {
            if (task.status != 0) yield break;
            if (current() >= number) { task.SetComplete(); yield break; }
            yield return OneSecond;
        }
    }

    public void AddTarget(GameObject target, bool isRadarOnly)
    {
        if (!isRadarOnly) targets.Add(target);
        radar?.AddTarget(target.transform);
    }

    public void AddDestoryTargetTask(int requiredTime)
    {
        TaskLabel? task = AddTask(targets.Count > 1 ? "Neutralize all targets" : "Neutralize target", requiredTime, true);
        radar?.FinishedConfigTargetRadar();
        if (task != null) StartRoutine(CheckTargets(task));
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
            if (!anyLeft) { task.SetComplete(); yield break; }
            yield return OneSecond;
        }
    }

    public TaskLabel? AddOtherTask(string text, int requiredTime, bool isTimeupFail) => AddTask(text, requiredTime, isTimeupFail);

    public void CheckAllTaskCompleted() => StartRoutine(Verdict());

    private IEnumerator Verdict()
    {
        yield return Wait.Seconds(0.9f);
        while (true)
        {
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
