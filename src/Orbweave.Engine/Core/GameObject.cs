namespace Orbweave.Engine;

/// <summary>
/// A scene object: a name, an active flag, a transform and a list of components. Objects belong
/// to the world that is current when they are made.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeFlag = true;

    public GameObject(string name = "GameObject") : this(name, null) { }

    public GameObject(string name, Transform? parent)
    {
        this.name = name;
        world = World.Current ?? throw new InvalidOperationException("No world is current: create a host first.");
        transform = new Transform(this);
        world.Register(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public string name { get; set; }
    public Transform transform { get; }
    /// <summary>The object's layer; the world counts changes, so physics reads layers again only after one.</summary>
    public int layer
    {
        get => layerValue;
        set { layerValue = value; world.layerChanges++; }
    }
    private int layerValue;
    public string tag { get; set; } = "Untagged";
    internal World world { get; }

    /// <summary>True once the object has been destroyed; a destroyed object must not be used.</summary>
    public bool IsDestroyed { get; internal set; }
    internal bool destroyPending;
    internal bool surviveSceneChange;

    public bool activeSelf => activeFlag;
    public bool activeInHierarchy => activeSelf && !IsDestroyed && (transform.parent == null || transform.parent.gameObject.activeInHierarchy);
    public IReadOnlyList<Component> Components => components;

    /// <summary>Activates or deactivates the object; components hear OnEnable/OnDisable as the hierarchy changes.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || activeFlag == value) return;
        bool was = activeInHierarchy;
        activeFlag = value;
        OnHierarchyChanged(was);
    }

    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        bool now = activeInHierarchy;
        if (now == wasActiveInHierarchy) return;
        world.Lifecycle.PropagateActivation(this, now);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException(type.Name));
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{name}' is destroyed.");
        c.Bind(this);
        components.Add(c);
        world.Lifecycle.OnComponentAdded(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        IReadOnlyList<Transform> children = transform.Children;
        for (int i = 0; i < children.Count; i++) // by index: no enumerator per level
        {
            T? found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Adds the components to a list the caller keeps, so a walk made every frame allocates nothing.</summary>
    public void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (Component c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        IReadOnlyList<Transform> children = transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t != null; t = t.parent)
        {
            T? c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls the public operation <paramref name="method"/> on every component of this object; a missing receiver is ignored.</summary>
    public void SendMessage(string method, object? arg = null) => Messages.Send(this, method, arg);

    /// <summary>Calls <paramref name="method"/> on this object and its active children, depth first.</summary>
    public void BroadcastMessage(string method, object? arg = null) => Messages.Broadcast(this, method, arg);

    /// <summary>Finds an active object by name anywhere in the current world.</summary>
    public static GameObject? Find(string name) => World.Current?.FindObject(name);

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delaySeconds"/>.</summary>
    public static void Destroy(GameObject? obj, float delaySeconds = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.world.Lifecycle.ScheduleDestroy(obj, delaySeconds);
    }

    public static void Destroy(Component? component, float delaySeconds = 0f)
    {
        if (component == null || component.IsDestroyed) return;
        component.gameObject.world.Lifecycle.ScheduleDestroy(component, delaySeconds);
    }

    /// <summary>Destroys at once, with OnDisable and OnDestroy before returning.</summary>
    public static void DestroyImmediate(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.world.Lifecycle.DestroyNow(obj);
    }

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        obj.transform.SetParent(null, true);
        obj.surviveSceneChange = true;
    }

    public override string ToString() => name;
}

/// <summary>Null-safe existence tests for objects that may have been destroyed.</summary>
public static class ExistsExt
{
    public static bool Exists(this GameObject? obj) => obj != null && !obj.IsDestroyed;
    public static bool Exists(this Component? c) => c != null && !c.IsDestroyed;
    public static bool Exists(this Transform? t) => t != null && !t.gameObject.IsDestroyed;
}
