namespace Orbweave.Engine;

/// <summary>Scenes are builders registered by name; loading one replaces every object not kept across scene changes.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action> builders = new();
    private string? pending;

    internal SceneManager(World world) { this.world = world; }

    public string? ActiveScene { get; private set; }
    public IEnumerable<string> Registered => builders.Keys;

    public void Register(string name, Action builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads the scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
        {
            world.Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        pending = name;
    }

    /// <summary>Loads the scene now (the host's first scene, and tests).</summary>
    public void LoadSceneNow(string name)
    {
        if (!builders.TryGetValue(name, out Action? build))
        {
            world.Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        pending = null;
        foreach (GameObject root in world.Roots())
            if (!root.surviveSceneChange) world.Lifecycle.DestroyNow(root);
        ActiveScene = name;
        world.Log.Info($"Scene '{name}' loaded.");
        using (world.Lifecycle.Construct()) build();
        world.SceneLoaded?.Invoke(name);
    }

    internal void RunPending()
    {
        if (pending != null) LoadSceneNow(pending);
    }
}

/// <summary>Game-side access to the current world's scenes.</summary>
public static class SceneLoader
{
    private static SceneManager Manager => (World.Current ?? throw new InvalidOperationException("No world is current.")).Scenes;
    public static void LoadScene(string name) => Manager.LoadScene(name);
    public static string? ActiveScene => Manager.ActiveScene;
}

/// <summary>
/// A named factory that builds a fresh object tree; Awake and OnEnable of the whole copy run
/// after it is built, as with a copied template.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> build;

    public Template(string name, Func<Transform?, GameObject> build) { this.name = name; this.build = build; }

    public string name { get; }

    public GameObject Instantiate(Transform? parent = null)
    {
        World w = World.Current ?? throw new InvalidOperationException("No world is current.");
        using (w.Lifecycle.Construct())
        {
            GameObject go = build(parent);
            if (parent != null && go.transform.parent != parent) go.transform.SetParent(parent, false);
            return go;
        }
    }

    public GameObject Instantiate(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        World w = World.Current ?? throw new InvalidOperationException("No world is current.");
        using (w.Lifecycle.Construct())
        {
            GameObject go = build(parent);
            if (parent != null && go.transform.parent != parent) go.transform.SetParent(parent, false);
            go.transform.Position = position;
            go.transform.Rotation = rotation;
            return go;
        }
    }

    /// <summary>Instantiates and returns the first component of type T on the copy.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class
        => Instantiate(parent).GetComponentInChildren<T>(true) ?? throw new InvalidOperationException($"Template '{name}' has no {typeof(T).Name}.");

    public override string ToString() => name;
}
