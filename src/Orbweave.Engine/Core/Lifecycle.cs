namespace Orbweave.Engine;

/// <summary>Awake, OnEnable, Start, OnDisable and OnDestroy bookkeeping, and the update lists.</summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> pendingAwake = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> startPass = new();
    private readonly UpdateList updates = new(false);
    private readonly UpdateList lateUpdates = new(true);
    private readonly List<(object target, double due)> destroys = new();
    private readonly List<(object target, double due)> destroyPass = new();
    private int constructing;

    public Lifecycle(World world) { this.world = world; }

    /// <summary>While constructing, Awake and OnEnable wait until the whole tree is built (as a template copy would).</summary>
    public IDisposable Construct()
    {
        constructing++;
        return new ConstructScope(this);
    }

    private sealed class ConstructScope(Lifecycle owner) : IDisposable
    {
        private bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--owner.constructing == 0) owner.FlushAwake();
        }
    }

    private void FlushAwake()
    {
        while (pendingAwake.Count > 0)
        {
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (Component c in batch)
                if (!c.IsDestroyed && c.gameObject.activeInHierarchy) Activate(c);
        }
    }

    public void OnComponentAdded(Component c)
    {
        if (constructing > 0) { pendingAwake.Add(c); return; }
        if (c.gameObject.activeInHierarchy) Activate(c);
    }

    private void Activate(Component c)
    {
        if (!c.awakened)
        {
            c.awakened = true;
            Guard(c, "Awake", static c => c.Awake());
        }
        if (c.enabled && !c.enabledState && !c.IsDestroyed && c.gameObject.activeInHierarchy) Enable(c);
    }

    private void Enable(Component c)
    {
        c.enabledState = true;
        Type t = c.GetType();
        (bool update, bool late) = Overrides.FrameCalls(t);
        if (update) updates.Add(c);
        if (late) lateUpdates.Add(c);
        if (!c.started) pendingStart.Add(c);
        Guard(c, "OnEnable", static c => c.OnEnable());
    }

    private void Disable(Component c)
    {
        c.enabledState = false;
        c.wantsUpdate = false;
        c.wantsLateUpdate = false;
        updates.MarkDirty();
        lateUpdates.MarkDirty();
        Guard(c, "OnDisable", static c => c.OnDisable());
    }

    public void OnEnabledChanged(Component c)
    {
        if (c.IsDestroyed || !c.gameObject.activeInHierarchy) return;
        if (constructing > 0) { if (!pendingAwake.Contains(c)) pendingAwake.Add(c); return; }
        if (c.enabled) Activate(c);
        else if (c.enabledState) Disable(c);
    }

    public void PropagateActivation(GameObject obj, bool nowActive)
    {
        if (nowActive && !obj.activeInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.IsDestroyed) continue;
            if (nowActive)
            {
                if (constructing > 0) pendingAwake.Add(c);
                else Activate(c);
            }
            else
            {
                world.Routines.StopAll(c);
                if (c.enabledState) Disable(c);
            }
        }
        var children = obj.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject child = children[i].gameObject;
            // On the way down every child is visited: an OnDisable above may just have switched
            // a child off itself, and that child's components must still hear their OnDisable.
            if (child.activeSelf || !nowActive) PropagateActivation(child, nowActive);
        }
    }

    /// <summary>Start of every component enabled since the last frame, once, before its first Update.</summary>
    public void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            startPass.Clear();
            startPass.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (Component c in startPass)
            {
                if (c.started || !c.enabledState || c.IsDestroyed) continue;
                c.started = true;
                Guard(c, "Start", static c => c.Start());
            }
        }
        startPass.Clear();
    }

    public void RunUpdates()
    {
        // Called directly, not through Guard: a delegate per component per frame would allocate.
        int n = updates.Prepare();
        for (int i = 0; i < n; i++)
        {
            Component c = updates[i];
            if (!c.enabledState || !c.started || c.IsDestroyed) continue;
            try { c.Update(); }
            catch (Exception e) when (Logged(c, "Update", e)) { }
        }
    }

    public void RunLateUpdates()
    {
        int n = lateUpdates.Prepare();
        for (int i = 0; i < n; i++)
        {
            Component c = lateUpdates[i];
            if (!c.enabledState || !c.started || c.IsDestroyed) continue;
            try { c.LateUpdate(); }
            catch (Exception e) when (Logged(c, "LateUpdate", e)) { }
        }
    }

    public void ScheduleDestroy(object target, float delay)
    {
        if (target is GameObject go) go.destroyPending = true;
        destroys.Add((target, world.Clock.timeExact + Math.Max(0f, delay)));
    }

    /// <summary>Destroys whose time has come; runs at the end of the frame.</summary>
    public void RunDestroys()
    {
        if (destroys.Count == 0) return;
        double now = world.Clock.timeExact;
        destroyPass.Clear();
        destroyPass.AddRange(destroys);
        destroys.Clear();
        foreach (var (target, due) in destroyPass)
        {
            if (now + 1e-6 < due) { destroys.Add((target, due)); continue; }
            if (target is GameObject go) DestroyNow(go);
            else if (target is Component c) DestroyNow(c);
        }
        destroyPass.Clear();
    }

    public void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.activeInHierarchy) PropagateActivation(obj, false);
        DestroyTree(obj);
        obj.transform.parent?.DetachChild(obj.transform);
    }

    private void DestroyTree(GameObject obj)
    {
        foreach (Transform child in obj.transform.Children.ToArray()) DestroyTree(child.gameObject);
        foreach (Component c in obj.Components.ToArray())
        {
            world.Routines.StopAll(c);
            world.Invokes.Cancel(c, null);
            c.IsDestroyed = true;
            if (c.awakened) Guard(c, "OnDestroy", static c => c.OnDestroy());
        }
        obj.IsDestroyed = true;
        world.Unregister(obj);
    }

    public void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        world.Routines.StopAll(c);
        world.Invokes.Cancel(c, null);
        if (c.enabledState) Disable(c);
        c.IsDestroyed = true;
        if (c.awakened) Guard(c, "OnDestroy", static c => c.OnDestroy());
        c.gameObject.RemoveComponent(c);
    }

    /// <summary>Logs a failed entry point; false (so the exception goes on) when the world rethrows errors.</summary>
    private bool Logged(Component c, string entry, Exception e)
    {
        world.Log.Error($"{entry} of {c} failed: {e}");
        return !world.RethrowErrors;
    }

    /// <summary>Runs an entry point, logging a failure. The calls are static lambdas: switching objects on and off allocates nothing.</summary>
    private void Guard(Component c, string entry, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            world.Log.Error($"{entry} of {c} failed: {e}");
            if (world.RethrowErrors) throw;
        }
    }

    /// <summary>
    /// A list that can change while it is walked: changes show from the next walk on, without
    /// allocating. A walk covers the entries there when it began (later ones are appended
    /// behind it); those switched off are dropped in one pass before the next walk, keeping order.
    /// </summary>
    private sealed class UpdateList(bool late)
    {
        private readonly List<Component> items = new();
        private bool dirty = true;

        public Component this[int i] => items[i];

        public void Add(Component c)
        {
            if (late) c.wantsLateUpdate = true; else c.wantsUpdate = true;
            // A flag, not a search of the list: pooled objects come and go many times a second.
            bool listed = late ? c.listedLate : c.listedUpdate;
            if (!listed)
            {
                items.Add(c);
                if (late) c.listedLate = true; else c.listedUpdate = true;
            }
        }

        public void MarkDirty() => dirty = true;

        /// <summary>Drops what was switched off since the last walk and returns how many entries this walk covers.</summary>
        public int Prepare()
        {
            if (dirty)
            {
                // In place, in order, without a call per entry: the list holds thousands.
                Span<Component> span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
                int kept = 0;
                for (int i = 0; i < span.Length; i++)
                {
                    Component c = span[i];
                    if (late ? c.wantsLateUpdate : c.wantsUpdate) span[kept++] = c;
                    else if (late) c.listedLate = false;
                    else c.listedUpdate = false;
                }
                items.RemoveRange(kept, items.Count - kept);
                dirty = false;
            }
            return items.Count;
        }
    }
}

/// <summary>Remembers per type whether an entry point is overridden, so empty ones are never called.</summary>
internal static class Overrides
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), bool> cache = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool update, bool late)> frames = new();

    public static bool Has(Type t, string method) => cache.GetOrAdd((t, method), static k =>
    {
        var m = k.Item1.GetMethod(k.Item2, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    });

    /// <summary>Whether the type has Update and LateUpdate, looked up by type alone: pooled objects are enabled many times a second.</summary>
    public static (bool update, bool late) FrameCalls(Type t)
        => frames.GetOrAdd(t, static type => (Has(type, nameof(Component.Update)), Has(type, nameof(Component.LateUpdate))));
}
