namespace Orbweave.Engine;

/// <summary>
/// Everything one running game owns: its objects, clocks, random sources, physics, input,
/// scenes, storage and services. One world is current per thread; a new host makes a new
/// world, so static services of the game never leak from one host to the next.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? current;

    private readonly List<GameObject> objects = new();
    private readonly Dictionary<Type, object> services = new();

    public World(IPlatform platform, int seed = 0, IRealClock? realClock = null)
    {
        current = this;
        Platform = platform;
        Random = new RandomSource(seed);
        CosmeticRandom = new RandomSource(unchecked(seed * 7919 + 12345));
        RealClock = realClock ?? new StopwatchClock();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Steps = new FrameStepLists();
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Input = new InputState();
        Storage = new Storage(platform.DataFolder, Log);
        Prefs = new Prefs(Storage, Log);
    }

    /// <summary>The world of the host running on this thread, if any.</summary>
    public static World? Current => current;

    /// <summary>Makes this world current on the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public IPlatform Platform { get; }
    public SimulationClock Clock { get; } = new();
    /// <summary>How many times any object's layer was set.</summary>
    internal int layerChanges;
    public IRealClock RealClock { get; }
    public RandomSource Random { get; }
    public RandomSource CosmeticRandom { get; }
    public Logger Log { get; } = new();
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public Storage Storage { get; }
    public Prefs Prefs { get; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal FrameStepLists Steps { get; }
    internal InvokeScheduler Invokes { get; }
    internal TweenRunner Tweens { get; }

    /// <summary>Tests set this so that a failing entry point fails the test instead of only being logged.</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>Raised after a scene builder has run.</summary>
    public Action<string>? SceneLoaded { get; set; }

    /// <summary>The draw pass of the host, between LateUpdate and the end-of-frame routines. It must only read the scene.</summary>
    public Action? Draw { get; set; }

    /// <summary>
    /// A debug check of the draw: when set, this fingerprint of the simulation state is taken before
    /// and after every draw, and a draw that changes it stops the run. The renderer only reads.
    /// </summary>
    public Func<ulong>? DrawCheck { get; set; }

    public IReadOnlyList<GameObject> Objects => objects;
    public int RoutineCount => Routines.Count;

    /// <summary>Builds objects with Awake and OnEnable deferred until the whole tree exists.</summary>
    public IDisposable Construct() => Lifecycle.Construct();

    internal void Register(GameObject go) => objects.Add(go);
    internal void Unregister(GameObject go) => objects.Remove(go);

    internal List<GameObject> Roots()
    {
        // A copy: loading a scene destroys roots while it walks them.
        var roots = new List<GameObject>();
        foreach (GameObject go in objects) if (go.transform.parent == null) roots.Add(go);
        return roots;
    }

    internal GameObject? FindObject(string name)
    {
        foreach (GameObject go in objects)
            if (go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    /// <summary>Finds every live component of type T in active objects.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (GameObject go in objects)
        {
            if (!go.activeInHierarchy) continue;
            foreach (Component c in go.Components) if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (GameObject go in objects)
        {
            if (!go.activeInHierarchy) continue;
            foreach (Component c in go.Components) if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    /// <summary>A per-world slot for a static service (the game's <c>share</c> fields live here).</summary>
    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out object? v) ? (T)v : null;

    public void SetService<T>(T? value) where T : class
    {
        if (value == null) services.Remove(typeof(T));
        else services[typeof(T)] = value;
    }

    /// <summary>
    /// One frame, in this order: time → input → physics (trigger enter/leave) → Start of new
    /// components → Update → routines waiting for the next frame or for time, then the update
    /// step lists, and delayed calls → tweens → LateUpdate → draw → routines waiting for the end
    /// of the frame, then the end-of-frame step lists → delayed destroys and scene loads.
    /// </summary>
    private void CheckedDraw(Func<ulong> state)
    {
        ulong before = state();
        Draw?.Invoke();
        if (state() != before)
            throw new InvalidOperationException($"The draw of frame {Clock.frameCount} changed the simulation state.");
    }

    public void Step(float dt)
    {
        MakeCurrent();
        Clock.Advance(dt);
        Input.BeginFrame(this);
        Physics.Step();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.RunUpdatePhase();
        Steps.RunUpdatePhase(this);
        Invokes.Run();
        Tweens.Run();
        Lifecycle.RunLateUpdates();
        if (DrawCheck == null) Draw?.Invoke();
        else CheckedDraw(DrawCheck);
        Steps.BeginEndPhase();
        Routines.RunEndOfFramePhase();
        Steps.RunEndOfFramePhase(this);
        Lifecycle.RunDestroys();
        Scenes.RunPending();
        Input.EndFrame();
    }

    /// <summary>Tells every component of every active object that the application paused or resumed.</summary>
    public void RaisePause(bool paused)
    {
        MakeCurrent();
        foreach (GameObject go in objects.ToArray())
        {
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            foreach (Component c in go.Components.ToArray())
                if (!c.IsDestroyed && c.awakened) c.OnApplicationPause(paused);
        }
    }

    /// <summary>Tells every component of every active object that the application is quitting.</summary>
    public void RaiseQuit()
    {
        MakeCurrent();
        foreach (GameObject go in objects.ToArray())
        {
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            foreach (Component c in go.Components.ToArray())
                if (!c.IsDestroyed && c.awakened) c.OnApplicationQuit();
        }
    }
}

/// <summary>
/// A static service slot that belongs to the current world: <c>public static X share { get => Shared&lt;X&gt;.Value; ... }</c>.
/// A new host starts with every slot empty.
/// </summary>
public static class Shared<T> where T : class
{
    public static T? Value
    {
        get => World.Current?.GetService<T>();
        set => World.Current?.SetService(value);
    }
}
