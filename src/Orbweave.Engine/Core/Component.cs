using System.Collections;

namespace Orbweave.Engine;

/// <summary>
/// Base of every behaviour attached to a scene object. The engine calls the entry points in the
/// frame order written at the top of <see cref="World.Step"/>; override only what you need.
/// </summary>
public abstract class Component
{
    private bool enabledFlag = true;
    private GameObject? owner;

    internal bool awakened, started, enabledState, wantsUpdate, wantsLateUpdate;
    /// <summary>The component is in the update (late update) list, wanted or waiting to be dropped.</summary>
    internal bool listedUpdate, listedLate;
    internal List<Routine>? routines;
    /// <summary>Bumped whenever the component's frame steps stop or start again; an entry of an older epoch is stale.</summary>
    internal int stepEpoch;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Enabled components get Update and LateUpdate; toggling calls OnEnable/OnDisable while the object is active.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            owner?.world.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledState;

    internal void Bind(GameObject go) => owner = go;

    /// <summary>When the component is made on an active object, or when its object first becomes active.</summary>
    public virtual void Awake() { }
    /// <summary>Each time the component becomes enabled on an active object (right after Awake the first time).</summary>
    public virtual void OnEnable() { }
    /// <summary>Once, at the start of the first frame in which the component is enabled, before its first Update.</summary>
    public virtual void Start() { }
    /// <summary>Every frame, after physics and Start, while enabled.</summary>
    public virtual void Update() { }
    /// <summary>Every frame, after Update and the routines, while enabled.</summary>
    public virtual void LateUpdate() { }
    /// <summary>When the component is disabled or its object deactivated or destroyed.</summary>
    public virtual void OnDisable() { }
    /// <summary>When the component or its object is destroyed (only if it was awakened).</summary>
    public virtual void OnDestroy() { }
    /// <summary>A trigger pair involving a collider of this object began to overlap (physics step).</summary>
    public virtual void OnTriggerEnter(Collider other) { }
    /// <summary>A trigger pair stopped overlapping; never sent for objects deactivated or destroyed inside it.</summary>
    public virtual void OnTriggerExit(Collider other) { }
    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    public virtual void OnApplicationPause(bool paused) { }
    /// <summary>The application is about to quit.</summary>
    public virtual void OnApplicationQuit() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public void SendMessage(string method, object? arg = null) => gameObject.SendMessage(method, arg);
    public void BroadcastMessage(string method, object? arg = null) => gameObject.BroadcastMessage(method, arg);

    /// <summary>Starts a routine owned by this component; it runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator body) => gameObject.world.Routines.Start(this, body);

    /// <summary>As <see cref="StartRoutine(IEnumerator)"/>, reusing a finished routine of this component so a frequent restart allocates nothing.</summary>
    public Routine StartRoutine(IEnumerator body, Routine? reuse) => gameObject.world.Routines.Start(this, body, reuse);

    public void StopRoutine(Routine? routine) { if (routine != null) gameObject.world.Routines.Stop(routine); }

    public void StopAllRoutines() => owner?.world.Routines.StopAll(this);

    /// <summary>Calls the operation <paramref name="method"/> of this component after <paramref name="delaySeconds"/>.</summary>
    public void Invoke(string method, float delaySeconds) => gameObject.world.Invokes.Add(this, method, delaySeconds, -1f);

    public void InvokeRepeating(string method, float delaySeconds, float repeatSeconds)
        => gameObject.world.Invokes.Add(this, method, delaySeconds, repeatSeconds);

    public void CancelInvoke() => owner?.world.Invokes.Cancel(this, null);
    public void CancelInvoke(string method) => owner?.world.Invokes.Cancel(this, method);
    public bool IsInvoking(string method) => owner != null && owner.world.Invokes.IsPending(this, method);

    public override string ToString() => $"{owner?.name}({GetType().Name})";
}
