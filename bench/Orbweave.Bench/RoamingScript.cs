/*
 * Plays a seeded free-roaming session without a window and gathers its timings, counters and
 * failed checks into one Figures object. Run prepares the data folder, then Play sets up a player,
 * starts roaming through menu keys and advances one frame at a time, with Driver sending input
 * before each frame. Unless told not to leave, Play exits through the game's own menus and
 * compares the stored planet damage. Restart then opens a second host on the same folder and
 * checks GP and MP against what Play recorded, so it must run after Play. Failed checks are
 * collected in lists, not thrown, so a caller has to read them.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using GameDefine;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Progress;
using Orbweave.Scenes;
using Orbweave.Solar;
using Orbweave.Solar.Save;
using Orbweave.Solar.Templates;

namespace Orbweave.Bench;

/// <summary>
/// The headless scripted run of free roaming: a player record is put in a fresh folder, roaming is
/// chosen in the stage menu, a script flies and fights for a number of steps, the player leaves,
/// and the game is started again on the same folder to read what was stored. Shared by the test
/// suite (which checks it) and the benchmarks (which print its figures).
/// </summary>
public static class RoamingScript
{
    /// <summary>
    /// Written into the player record before roaming begins. Restart expects this plus what was
    /// earned minus what was used, so 300 earned and 120 used should store 2680.
    /// </summary>
    public const int StartGP = 2500;

    public sealed class Options
    {
        public int seed = 7;
        /// <summary>
        /// Counts only frames after the level has started; the menu and leaving frames come on top.
        /// It also places the pause, see PauseAt.
        /// </summary>
        public int steps = 18000;
        /// <summary>10 orbits, 3 central stars, 20 outer planets of level 20 instead of the three-orbit player.</summary>
        public bool heavy;
        /// <summary>Hold the HP button the whole run (the heavy benchmark shows every label).</summary>
        public bool alwaysShowHP;
        /// <summary>Measure time and allocation of each game step.</summary>
        public bool measure;
        /// <summary>
        /// Null makes Run create a temporary folder and delete it afterwards; a folder given here
        /// is kept, with the save in it.
        /// </summary>
        public string? folder;
        /// <summary>Window size the scene lays out for (the shots and the render benchmark).</summary>
        public int windowWidth = 1280, windowHeight = 720;
        /// <summary>Called after every step with the host and the step number; true stops the script there.</summary>
        public Func<HeadlessHost, int, bool>? afterStep;
        /// <summary>Leave the game and check the stored figures (off when only pictures are wanted).</summary>
        public bool leave = true;
    }

    public sealed class Figures
    {
        /// <summary>
        /// Begins as the requested count and becomes the number really run when afterStep ends the
        /// script.
        /// </summary>
        public int steps;
        public double wallSeconds;
        public double meanMs, p50Ms, p95Ms, maxMs;
        public double steadyMeanMs, steadyP95Ms;
        /// <summary>
        /// Stays 0 unless Options.measure is on, because allocation is read only then.
        /// </summary>
        public double steadyBytesPerFrame;
        public int steadyFrames;
        public double eventMeanMs;
        /// <summary>Frames that were steady but for new number texts, their bytes and the texts they made.</summary>
        public int textFrames;
        /// <summary>
        /// A frame is added here only if the text counter changed during it, which is why Report
        /// divides by textsMade only when textFrames is above zero.
        /// </summary>
        public long textBytes, textsMade;
        public int currentGP, usedGP, currentMP;
        public int kills, absorbed;
        public int populated, retired;
        /// <summary>
        /// Sampled after each step, so a rise and fall inside a single frame is not seen.
        /// </summary>
        public int peakSolars, peakObjects, peakRoutines, peakTweens;
        public int storedGP, storedMP, startGP;
        public int shields, lasers, pulls, clicks, pauses;
        public bool gameOver;
        /// <summary>
        /// Log messages of level Warning or higher, from the first host and from the restarted one.
        /// Any entry makes the report say FAILED, just as an entry in problems does.
        /// </summary>
        public readonly List<string> errors = new();
        public readonly List<string> problems = new();
        public byte[] save = Array.Empty<byte>();
        /// <summary>
        /// Counted while the expected damage is worked out, so it stays 0 when Options.leave is
        /// off.
        /// </summary>
        public int homePlanetsLost;

        /// <summary>The figures that must repeat exactly for a seed (no wall time).</summary>
        public string Replayable => string.Join(' ', new object[]
        {
            steps, currentGP, usedGP, currentMP, kills, absorbed, populated, retired, peakSolars, peakObjects, peakRoutines,
            peakTweens, storedGP, storedMP, shields, lasers, pulls, clicks, pauses, gameOver, homePlanetsLost,
        }.Select(o => Convert.ToString(o, CultureInfo.InvariantCulture)));

        public string Report()
        {
            var s = new System.Text.StringBuilder();
            s.AppendLine(FormattableString.Invariant($"steps {steps}, wall {wallSeconds:0.00} s, mean {meanMs:0.000} ms, p50 {p50Ms:0.000} ms, p95 {p95Ms:0.000} ms, max {maxMs:0.00} ms"));
            s.AppendLine(FormattableString.Invariant($"steady frames {steadyFrames}: mean {steadyMeanMs:0.000} ms, p95 {steadyP95Ms:0.000} ms, {steadyBytesPerFrame:0.0} B allocated a frame; event frames mean {eventMeanMs:0.000} ms"));
            if (textFrames > 0) s.AppendLine(FormattableString.Invariant($"new-number frames {textFrames} (otherwise steady): {textsMade} texts made, {textBytes / (double)textsMade:0.0} B a text"));
            s.AppendLine(FormattableString.Invariant($"GP {currentGP}, used GP {usedGP}, MP {currentMP}, kills {kills}, asteroids absorbed {absorbed} (crashed: counted by the asteroid pool)"));
            s.AppendLine(FormattableString.Invariant($"systems populated {populated}, retired {retired}; peaks: {peakSolars} systems, {peakObjects} objects, {peakRoutines} routines, {peakTweens} tweens"));
            s.AppendLine(FormattableString.Invariant($"script: {clicks} clicks, {pulls} pulls, {shields} shields, {lasers} laser presses, {pauses} pause; game over {gameOver}; home planets lost {homePlanetsLost}"));
            // With Options.leave off Restart does not run, and the stored figures and save length
            // print as 0.
            s.AppendLine(FormattableString.Invariant($"stored GP {storedGP} = {startGP} + {currentGP} - {usedGP}; stored MP {storedMP}; save {save.Length} bytes"));
            s.Append(problems.Count == 0 && errors.Count == 0 ? "checks: passed" : "checks: FAILED\n  " + string.Join("\n  ", problems.Concat(errors)));
            return s.ToString();
        }
    }

    public static Figures Run(Options o)
    {
        var f = new Figures { steps = o.steps, startGP = StartGP };
        string folder = o.folder ?? Path.Combine(Path.GetTempPath(), "orbweave-roaming-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Play(o, f, folder);
            // Needs the GP and MP that Play copied into the figures, and the save file it left in
            // the folder.
            if (o.leave) Restart(o, f, folder);
        }
        finally
        {
            // Only a folder made here is removed. A file still in use is tolerated, so that
            // cleaning up cannot hide the run's result or an exception already on its way out.
            if (o.folder == null) try { Directory.Delete(folder, true); } catch (IOException) { }
        }
        return f;
    }

    private static void Play(Options o, Figures f, string folder)
    {
        var host = new HeadlessHost(o.seed, folder);
        host.Platform.WindowWidth = o.windowWidth;
        host.Platform.WindowHeight = o.windowHeight;
        World world = host.World;
        // Attached before any scene is registered or loaded, so that warnings raised while loading
        // are collected too.
        world.Log.AddSink((level, message) => { if (level >= LogLevel.Warning) f.errors.Add(message); });
        GameScenes.Register(world);
        world.Scenes.Register("Setup", () => BuildPlayer(o.heavy));
        // Loading this scene runs BuildPlayer, which replaces the state's data; GP and MP are set
        // and everything is saved only after that, and before the menu scene loads.
        host.LoadScene("Setup");
        GameStateManager state = GameStateManager.share;
        state.gp = StartGP;
        state.mp = 0;
        state.SaveData();

        // Choose roaming in the stage menu.
        host.LoadScene(MainScene.Name);
        host.RunFrames(30);
        host.Input.PressKey("g");
        // Separates the two presses, so the menu has frames in which to act on the first before
        // the second arrives.
        host.RunFrames(3);
        host.Input.PressKey("f");
        // On a timeout Play returns at once, leaving the timings and counters at their defaults
        // and the reason in problems.
        if (!host.RunUntil(() => SceneLoader.ActiveScene == GameScene.Name, 300)) { f.problems.Add("roaming never started"); return; }
        GameControl control = GameControl.share!;
        // The scene can be active before its level exists, so the level is waited for separately.
        if (!host.RunUntil(() => control.level != null && control.level.isStarted, 300)) { f.problems.Add("the level never started"); return; }

        var driver = new Driver(host, control, f, o);
        var times = new List<double>(o.steps);
        var steady = new List<double>();
        var events = new List<double>();
        long steadyBytes = 0;
        var watch = Stopwatch.StartNew();
        // Far enough back that step 0 is not taken for the aftermath of an event: 0 - (-100) is
        // well over the limit of 3.
        int lastAct = -100, lastBuild = -100, lastHit = -100;
        var hitPoints = new Dictionary<PlanetSystem, int>();
        // Takes the starting hit points. A planet not yet in the dictionary never counts as hit,
        // so without this call damage done in step 0 would be missed.
        if (o.measure) HitsSince(control.level!, hitPoints);
        for (int i = 0; i < o.steps; i++)
        {
            // Input goes in before the frame that handles it, and before the clock and allocation
            // readings, so the script's own searching is not charged to the game.
            driver.Step(i);
            if (driver.actedThisStep) lastAct = i;
            GameLevel level = control.level!;
            int builtBefore = level.populatedCount, retiredBefore = level.retiredCount, solarsBefore = level.solars.Count, objectsBefore = world.Objects.Count;
            int tweensBefore = Tween.Count, killsBefore = control.killCount, hpBefore = control.playerSolar?.totalHP ?? 0;
            long textsBefore = Orbweave.Ui.NumberTexts.TextsMade;
            // Read before the timestamp, and again after the elapsed time is taken, so these
            // readings stay out of the timed span. Only allocations of this thread are counted.
            long b0 = o.measure ? GC.GetAllocatedBytesForCurrentThread() : 0;
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrames(1);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long bytes = o.measure ? GC.GetAllocatedBytesForCurrentThread() - b0 : 0;
            times.Add(ms);
            // Steady frames build, retire and destroy nothing, and carry no input, glide or hit (by anyone on any planet).
            bool built = level.populatedCount != builtBefore || level.retiredCount != retiredBefore
                || level.solars.Count != solarsBefore || world.Objects.Count != objectsBefore;
            // What was built starts and takes its first steps in the frames after: they belong to the build.
            if (built) lastBuild = i;
            // Has to run on every measured step, because it also renews the remembered hit points.
            // Without measure, only a change in the player's total HP marks a hit.
            if (o.measure && HitsSince(level, hitPoints) > 0) lastHit = i;
            // A build or an input at step 100 makes steps 100 to 103 events, and 104 is the first
            // that can be steady again; a hit covers only steps 100 and 101.
            bool isEvent = built || i - lastBuild <= 3 || i - lastHit <= 1 || i - lastAct <= 3
                || Tween.Count != tweensBefore || control.killCount != killsBefore || (control.playerSolar?.totalHP ?? 0) != hpBefore;
            // A number shown for the first time (a hit point, a count-up of MP) makes its text once: an event of its own.
            bool newText = Orbweave.Ui.NumberTexts.TextsMade != textsBefore;
            // Must come before newText is merged into isEvent, or no frame would ever qualify:
            // this group is for frames whose only disturbance was a new text.
            if (newText && !isEvent) { f.textFrames++; f.textBytes += bytes; f.textsMade += Orbweave.Ui.NumberTexts.TextsMade - textsBefore; }
            // Keeps the bytes of new texts out of the steady average, which is meant to show what
            // an undisturbed frame allocates.
            isEvent |= newText;
            if (isEvent) events.Add(ms);
            else { steady.Add(ms); steadyBytes += bytes; }
            f.peakSolars = Math.Max(f.peakSolars, level.solars.Count);
            f.peakObjects = Math.Max(f.peakObjects, world.Objects.Count);
            f.peakRoutines = Math.Max(f.peakRoutines, world.RoutineCount);
            f.peakTweens = Math.Max(f.peakTweens, Tween.Count);
            if (SceneLoader.ActiveScene != GameScene.Name) { f.problems.Add($"the game scene ended by itself at step {i}"); break; }
            // Steps count from zero, so stopping at step 1600 means 1601 were run.
            if (o.afterStep != null && o.afterStep(host, i)) { f.steps = i + 1; break; }
        }
        // Covers the whole loop, including the driver, the hit scan and the afterStep callback, so
        // it exceeds the sum of the frame times.
        f.wallSeconds = watch.Elapsed.TotalSeconds;
        Summarise(f, times, steady, events, steadyBytes);

        // Copied while the game scene is still there; leaving replaces it with the menu.
        f.currentGP = control.currentGP;
        f.usedGP = control.usedGP;
        f.currentMP = control.currentMP;
        f.kills = control.killCount;
        f.absorbed = control.mpEvents;
        f.populated = control.level!.populatedCount;
        f.retired = control.level.retiredCount;
        f.gameOver = control.isGameover;
        // Keys still held would otherwise carry over into the leaving or into whatever the caller
        // draws next.
        driver.ReleaseAll();
        if (!o.leave) { host.Dispose(); return; }

        // The damage each lost home planet should carry: most of what it had left, once.
        var expected = new List<int>();
        foreach (PlanetOrbit orbit in control.playerSolar!.Orbits)
            foreach (PlanetSystem p in orbit.planetsDetail)
            {
                // A planet that survived is expected to keep the reduction it already had; hits
                // taken during this run are not expected to last.
                int reduce = p.GetDetail.parameter.HP_Reduce;
                if (p.isDestroy)
                {
                    f.homePlanetsLost++;
                    // The share applies to what was left, and the cap leaves at least 1 hit point.
                    // With a maximum of 100, 20 already lost and a share of 0.75, the result would
                    // be 20 + 60 = 80, under the cap of 99.
                    reduce = Math.Min(reduce + Mathf.CeilToInt((p.status.HP_Max - reduce) * SolarSystem.LastingDamageShare), p.status.HP_Max - 1);
                }
                expected.Add(reduce);
            }

        // Leave: OK after a game over, otherwise through the option panel.
        if (control.controlUI!.gameoverMenu!.activeSelf) host.Input.PressKey("return");
        else
        {
            host.Input.PressKey("escape");
            // Gives the option panel frames to open before return confirms it.
            host.RunFrames(3);
            host.Input.PressKey("return");
        }
        // A timeout is only noted; the save is still written and compared, so the report shows
        // both outcomes.
        if (!host.RunUntil(() => SceneLoader.ActiveScene == MainScene.Name, 600)) f.problems.Add("leaving never reached the menu");
        host.RunFrames(10);
        // The menu writes the save file when it is left or paused.
        host.Pause(true);
        host.Quit();
        // Loaded again after quitting, so the comparison is with what was stored and not with the
        // live planets.
        SolarData? stored = PlayerLoader.LoadFile();
        if (stored == null) f.problems.Add("no save file after the run");
        else
        {
            var got = new List<int>();
            foreach (List<MainPlanetDetail> planets in stored.orbitPlanets) foreach (MainPlanetDetail d in planets) got.Add(d.parameter.HP_Reduce);
            // Compares position by position: both lists run orbit by orbit and planet by planet,
            // so a change of planet order in the save also shows up here.
            if (!got.SequenceEqual(expected))
                f.problems.Add($"stored damage {string.Join(",", got)} differs from the expected {string.Join(",", expected)}");
        }
        host.Dispose();
    }

    private static void Restart(Options o, Figures f, string folder)
    {
        using var host = new HeadlessHost(o.seed, folder);
        host.World.Log.AddSink((level, message) => { if (level >= LogLevel.Warning) f.errors.Add("after restart: " + message); });
        GameScenes.Register(host.World);
        host.LoadScene(MainScene.Name);
        // Lets the menu take up the stored record before the state is read.
        host.RunFrames(5);
        GameStateManager state = GameStateManager.share;
        f.storedGP = state.gp;
        f.storedMP = state.mp;
        string file = Path.Combine(folder, PlayerLoader.playerfilename + ".bytes");
        f.save = File.Exists(file) ? File.ReadAllBytes(file) : Array.Empty<byte>();
        // Stored GP is expected to stop at zero: 2500 + 100 - 3000 gives -400, and 0 is expected.
        int expectedGP = Math.Max(0, StartGP + f.currentGP - f.usedGP);
        if (f.storedGP != expectedGP) f.problems.Add($"stored GP {f.storedGP}, expected {expectedGP}");
        if (f.storedMP != f.currentMP) f.problems.Add($"stored MP {f.storedMP}, expected {f.currentMP}");
        if (f.save.Length == 0) f.problems.Add("the save file is missing after the restart");
    }

    /// <summary>Planets whose hit points fell since the last call (a hit from anyone); remembers the new values.</summary>
    private static int HitsSince(GameLevel level, Dictionary<PlanetSystem, int> last)
    {
        int hits = 0;
        foreach (SolarSystem s in level.solars)
            foreach (PlanetOrbit orbit in s.Orbits)
                foreach (PlanetSystem p in orbit.planetsDetail)
                {
                    int hp = p.status.HP;
                    // Only a fall counts, and once per planet however many hits landed between two
                    // calls.
                    if (last.TryGetValue(p, out int before) && hp < before) hits++;
                    // Stored after a rise as well, so a later fall is measured from the healed
                    // value: 50, 80, 70 is one hit.
                    last[p] = hp;
                }
        return hits;
    }

    private static void Summarise(Figures f, List<double> times, List<double> steady, List<double> events, long steadyBytes)
    {
        // Average and the indexing below fail on an empty list, which is what a run of zero steps
        // gives.
        if (times.Count == 0) return;
        List<double> sorted = times.OrderBy(x => x).ToList();
        f.meanMs = times.Average();
        // With an even count this takes the upper of the two middle values, so the third of four.
        f.p50Ms = sorted[sorted.Count / 2];
        // Rounds down and so stays below the count: 100 times give index 95, the 96th smallest.
        f.p95Ms = sorted[(int)(sorted.Count * 0.95)];
        f.maxMs = sorted[^1];
        f.steadyFrames = steady.Count;
        // A short or busy run can have no steady frame; its steady figures then stay 0.
        if (steady.Count > 0)
        {
            f.steadyMeanMs = steady.Average();
            f.steadyP95Ms = steady.OrderBy(x => x).ElementAt((int)(steady.Count * 0.95));
            f.steadyBytesPerFrame = steadyBytes / (double)steady.Count;
        }
        if (events.Count > 0) f.eventMeanMs = events.Average();
    }

    /// <summary>The script's player: written as the game state's record in a scene with the factories.</summary>
    public static void BuildPlayer(bool heavy)
    {
        SolarCreator creator = SolarServices.Build();
        PlanetCreator planets = creator.planet;
        SolarSystem s = creator.CreateEmptySolarSystem();
        if (!heavy)
        {
            for (int i = 0; i < 3; i++) creator.AddOrbit(s);
            // Two suns go into the innermost orbit below, so it gets another slot first.
            s.AddSlotToOrbit(0);
            Level(s.AddSun(planets.CreateSunDetail(0, 1.6f), 0), 4);
            Level(s.AddSun(planets.CreateSunDetail(3, 1.5f), 0), 4);
            PlanetSystem gas = s.AddGasPlanet(planets.CreateGasPlanetDetail(1.4f), 1);
            s.AddRing(planets.CreateRingDetail(), gas);
            s.AddSubPlanet(planets.CreateSubPlanetDetail(1.1f), gas);
            Level(gas, 4);
            Level(s.AddRockPlanet(planets.CreateRockPlanetDetail(1.1f), 2), 3);
        }
        else
        {
            for (int i = 0; i < 10; i++) creator.AddOrbit(s);
            for (int k = 0; k < 3; k++) Level(s.AddSun(planets.CreateSunDetail(k, 1.6f), 0), 20);
            int made = 0;
            for (int orbit = 1; orbit <= 9; orbit++)
            {
                // Seven orbits of two and two orbits of three make the 20 outer planets.
                int count = orbit >= 8 ? 3 : 2;
                for (int j = 0; j < count; j++, made++)
                {
                    // The running count carries on from orbit to orbit, so the kinds alternate
                    // over the whole system, ten of each.
                    PlanetSystem p = made % 2 == 0
                        ? s.AddGasPlanet(planets.CreateGasPlanetDetail(1.3f), orbit)
                        : s.AddRockPlanet(planets.CreateRockPlanetDetail(1.1f), orbit);
                    // Picks planets 0, 3, 6 and so on up to 18, seven in all: the four even ones
                    // are gas and get a ring, the three odd ones are rock and get a sub-planet.
                    if (made % 3 == 0)
                    {
                        if (p.info.type == PlanetType.gas) s.AddRing(planets.CreateRingDetail(), p);
                        else s.AddSubPlanet(planets.CreateSubPlanetDetail(1f), p);
                    }
                    Level(p, 20);
                }
            }
        }
        s.ReconfigOrbitPlant();
        // Comes last because it turns the finished system into the record; planets, levels or
        // orbit changes made after it would not be in what Play saves.
        GameStateManager.share.data = s.GenetateSolarSystemData();
    }

    private static void Level(PlanetSystem p, int level) => p.GetDetail.parameter.level = level;

    /// <summary>The script itself: what it presses, step by step.</summary>
    private sealed class Driver
    {
        /// <summary>
        /// Lasers are tried 20 steps into the same cycle, so a click and a laser press never share
        /// a step.
        /// </summary>
        private const int ClickEvery = 45;
        private readonly HeadlessHost host;
        private readonly GameControl control;
        private readonly Figures f;
        private readonly Options o;
        /// <summary>
        /// Mirror which keys are down at the moment, so key-down and key-up are sent only when the
        /// wish changes.
        /// </summary>
        private bool pulling, showingHP;
        /// <summary>
        /// The step at which the periodic HP display ends; -1 means none is due.
        /// </summary>
        private int hpUntil = -1;
        private int zoomTurn;
        /// <summary>
        /// Cleared at the start of each step. Play reads it to count this frame and the next three
        /// as events.
        /// </summary>
        public bool actedThisStep;

        public Driver(HeadlessHost host, GameControl control, Figures f, Options o)
        {
            this.host = host;
            this.control = control;
            this.f = f;
            this.o = o;
        }

        /// <summary>One pause, a minute in: early enough that the home system is still flying.</summary>
        private int PauseAt => Math.Min(o.steps / 2, 1800);

        public void Step(int i)
        {
            actedThisStep = false;
            GameUIControl ui = control.controlUI!;
            // Nothing more is pressed once the game is over or closing, and held keys are let go.
            if (control.isGameover || control.isLeaving) { ReleaseAll(); return; }
            if (ui.optionMenu!.activeSelf)
            {
                // Exact equality works because Play passes consecutive step numbers. Until then
                // the open panel blocks all other input, and a key already held stays held.
                if (i == PauseAt + 30) { host.Input.PressKey("escape"); actedThisStep = true; }
                return;
            }
            // With 18000 steps this is step 1800; with 1601 steps it is step 800.
            if (i == PauseAt) { host.Input.PressKey("escape"); f.pauses++; actedThisStep = true; return; }

            if (i % ClickEvery == 0) ClickNearest();

            bool near = AsteroidsNear();
            if (near && !pulling) { host.Input.KeyDown("space"); pulling = true; f.pulls++; actedThisStep = true; }
            else if (!near && pulling) { host.Input.KeyUp("space"); pulling = false; actedThisStep = true; }

            // The counter is also the limit: at most two shields are used in a run.
            if (f.shields < 2 && Ready(ui.shieldButton)) { host.Input.PressKey("d"); f.shields++; actedThisStep = true; }
            if (i % ClickEvery == 20)
            {
                // One laser at most in each cycle, the second only when the first is not ready.
                if (Ready(ui.laser[0])) { host.Input.PressKey("1"); f.lasers++; actedThisStep = true; }
                else if (Ready(ui.laser[1])) { host.Input.PressKey("2"); f.lasers++; actedThisStep = true; }
            }

            // At step 900 the remainder test starts the display, because hpUntil is set to 990
            // only on the next line. From 901 to 989 hpUntil keeps it on, and at 990 the key is
            // released.
            bool wantHP = o.alwaysShowHP || (i % 900 == 0 && i > 0) || (hpUntil > i);
            if (i % 900 == 0 && i > 0) hpUntil = i + 90;
            if (wantHP && !showingHP) { host.Input.KeyDown("h"); showingHP = true; actedThisStep = true; }
            else if (!wantHP && showingHP) { host.Input.KeyUp("h"); showingHP = false; actedThisStep = true; }

            if (i % 600 == 300)
            {
                // Alternates through the parity of zoomTurn: plus at step 300, minus at 900, plus
                // at 1500.
                host.Input.PressKey(zoomTurn++ % 2 == 0 ? "+" : "-");
                actedThisStep = true;
            }
        }

        public void ReleaseAll()
        {
            if (pulling) { host.Input.KeyUp("space"); pulling = false; }
            // With alwaysShowHP the key stays down even here, so labels remain visible to a caller
            // that goes on drawing.
            if (showingHP && !o.alwaysShowHP) { host.Input.KeyUp("h"); showingHP = false; }
        }

        private static bool Ready(Orbweave.Menu.CountDownButton? b)
            => b != null && b.gameObject.activeInHierarchy && b.button != null && b.button.isEnabled;

        private bool AsteroidsNear()
        {
            SolarSystem? player = control.playerSolar;
            if (player == null || AsteroidCreator.share == null) return false;
            // Half as far again as the weapon reaches, so the pull starts before an asteroid is in
            // range: a range of 10 gives 15. Without a weapon the minimum range is used.
            float reach = (player.gravityWeapon?.range ?? GravityWeapon.MinimumRange) * 1.5f;
            foreach (AsteroidControl a in AsteroidCreator.share.gameObject.GetComponentsInChildren<AsteroidControl>())
                if (Vector3.Distance(a.transform.Position, player.transform.Position) < reach) return true;
            return false;
        }

        /// <summary>A click toward the nearest populated system (or the nearest placeholder), kept inside the middle of the screen.</summary>
        private void ClickNearest()
        {
            SolarSystem? player = control.playerSolar;
            GameLevel? level = control.level;
            Camera? cam = control.mainCam;
            if (player == null || level == null || cam == null) return;
            Vector3 here = player.transform.Position;
            SolarSystem? best = null;
            float bestD = float.MaxValue;
            bool bestPopulated = false;
            for (int k = 1; k < level.solars.Count; k++)
            {
                SolarSystem s = level.solars[k];
                if (!s.gameObject.activeInHierarchy) continue;
                bool populated = s.totalNumberOfPlanet > 0;
                float d = Vector3.Distance(s.transform.Position, here);
                // A populated system beats any placeholder, even a nearer one: populated at 50
                // wins over empty at 10. Distance decides only within the same kind, and a
                // populated choice is never given up for an empty one.
                if ((populated && !bestPopulated) || (populated == bestPopulated && d < bestD)) { best = s; bestD = d; bestPopulated = populated; }
            }
            if (best == null) return;
            Vector3 toward = best.transform.Position - here;
            // The orthographic size is half the height of the view, so with a size of 10 the click
            // lands at most 5.5 units from the player.
            float reach = cam.orthographicSize * 0.55f;
            // Shortened only when too long, which keeps the direction and also avoids normalising
            // a zero vector when both positions coincide.
            if (toward.Length() > reach) toward = Vector3.Normalize(toward) * reach;
            Vector3 pixel = cam.WorldToScreenPoint(here + toward);
            host.Input.Click(pixel.X, pixel.Y);
            f.clicks++;
            actedThisStep = true;
        }
    }
}
