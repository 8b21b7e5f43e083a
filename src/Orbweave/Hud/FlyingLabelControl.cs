using System.Numerics;
using Orbweave.Engine;

namespace Orbweave.Hud;

/// <summary>
/// Flying value labels of the game scene: damage numbers rising from hit planets and short words
/// rising from pressed buttons. Labels are pooled: idle ones wait under "Buffers", flying ones sit
/// under "Display", and one end-of-frame stepper moves them all, so a hit allocates nothing once
/// the pool has grown. Absent in the menu scene.
/// </summary>
public class FlyingLabelControl : Component
{
    /// <summary>The flying labels: an unpinned layer over the whole screen under <paramref name="uiRoot"/>.</summary>
    public static FlyingLabelControl Build(Transform uiRoot) => Build<FlyingLabelControl>(uiRoot);

    /// <summary>The flying labels with a chosen label class (tests watch what is shown).</summary>
    public static T Build<T>(Transform uiRoot) where T : FlyingLabelControl, new()
    {
        GameObject layer = Orbweave.Ui.Widgets.Node("Flying Labels", uiRoot);
        T control = layer.AddComponent<T>();
        control.FlyingLabelTemplate = HudTemplates.FlyingLabel();
        control.cam = uiRoot.gameObject.GetComponent<UIRoot>()?.uiCamera;
        control.mainCamera = Camera.main;
        return control;
    }

    public static FlyingLabelControl? share { get => Shared<FlyingLabelControl>.Value; set => Shared<FlyingLabelControl>.Value = value; }

    public static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Cyan = new(0f, 1f, 1f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);

    /// <summary>Made by the scene; a plain label serves when none is set.</summary>
    public Template? FlyingLabelTemplate;
    public Camera? mainCamera, cam;
    public Transform? Buffers;
    public Transform? Display;

    /// <summary>The text of the last world label asked for (kept so the scene can be inspected).</summary>
    public string? lastText;
    public int lastColorIndex;

    private PoolHolder? idle;

    public override void Awake()
    {
        share = this;
    }

    public override void OnDestroy() { if (share == this) share = null; }

    public override void Start() => MakeHolders();

    /// <summary>The colour of a colour index: 0 yellow, 4 red, 5 cyan, any other green.</summary>
    public static Color ColorOf(int colorIndex) => colorIndex switch
    {
        0 => Yellow,
        4 => Red,
        5 => Cyan,
        _ => Green,
    };

    // Labels can be asked for before the first frame's Start: the holders are made on first need too.
    private void MakeHolders()
    {
        if (idle == null || !idle.transform.Exists())
        {
            idle = new PoolHolder("Buffers", transform);
            idle.transform.gameObject.layer = gameObject.layer;
            Buffers = idle.transform;
        }
        // The labels in flight keep their order: the newest draws on top.
        if (!Display.Exists())
        {
            var go = new GameObject("Display", transform) { layer = gameObject.layer };
            go.transform.LocalPosition = Vector3.Zero;
            Display = go.transform;
        }
    }

    public FlyingLabel GetLabel()
    {
        MakeHolders();
        if (idle!.Take() is { } t)
        {
            t.SetParent(Display, false);
            t.LocalScale = Vector3.One;
            t.gameObject.SetActive(true);
            return t.gameObject.GetComponent<FlyingLabel>()!;
        }
        Template template = FlyingLabelTemplate ??= HudTemplates.FlyingLabel();
        FlyingLabel label = template.Instantiate<FlyingLabel>(Display);
        label.transform.LocalScale = Vector3.One;
        UIProjection.FindCameras(this, ref mainCamera, ref cam);
        label.mainCamera = mainCamera;
        label.cam = cam;
        label.control = this;
        return label;
    }

    public void ReturnLabel(FlyingLabel label)
    {
        MakeHolders();
        label.gameObject.SetActive(false);
        idle!.Put(label.transform, false);
    }

    /// <summary>Seconds within which a target's next label counts as one of a burst and is fanned out.</summary>
    public const float SpreadWindow = 0.4f;
    /// <summary>Pixels between neighbouring labels of a burst: about one short number wide.</summary>
    public const float SpreadStep = 30f;
    private static readonly float[] FanSlots = { 0f, -1f, 1f, -2f, 2f };
    /// <summary>World units within which labels at a point (not following a target) count as one place.</summary>
    public const float SpreadRadius = 2f;
    private readonly Transform?[] recentTargets = new Transform?[16];
    private readonly Vector3[] recentPoints = new Vector3[16];
    private readonly float[] recentTimes = new float[16];
    private readonly int[] recentCounts = new int[16];
    private readonly bool[] recentUsed = new bool[16];

    /// <summary>
    /// Where a new label goes sideways: the first of a burst on one target (or one spot) in the
    /// middle, the next ones left and right by turns, so hits that land together stay readable.
    /// Kept in a small fixed table of the places hit last (nothing is allocated).
    /// </summary>
    private float SpreadFor(Transform? target, Vector3 point)
    {
        float now = Time.time;
        int slot = -1, oldest = 0;
        for (int i = 0; i < recentTargets.Length; i++)
        {
            bool same = target != null
                ? recentTargets[i] == target
                : recentUsed[i] && recentTargets[i] == null && Vector3.DistanceSquared(recentPoints[i], point) <= SpreadRadius * SpreadRadius;
            if (same) { slot = i; break; }
            // The slot to take over: an unused one first, else the one hit longest ago.
            bool older = recentUsed[i] ? recentUsed[oldest] && recentTimes[i] < recentTimes[oldest] : recentUsed[oldest];
            if (older) oldest = i;
        }
        if (slot >= 0 && now - recentTimes[slot] <= SpreadWindow) recentCounts[slot]++;
        else
        {
            if (slot < 0) slot = oldest;
            recentTargets[slot] = target;
            recentCounts[slot] = 0;
        }
        recentPoints[slot] = point;
        recentTimes[slot] = now;
        recentUsed[slot] = true;
        return FanSlots[recentCounts[slot] % FanSlots.Length] * SpreadStep;
    }

    /// <summary>A world label attached to <paramref name="target"/>, or at <paramref name="targetPsotion"/> when no target.</summary>
    public virtual void DisplayText(string text, int colorIndex, Transform? target, Vector3 targetPsotion)
    {
        lastText = text;
        lastColorIndex = colorIndex;
        FlyingLabel l = GetLabel();
        l.label.text = text;
        l.label.color = ColorOf(colorIndex);
        l.target = target;
        l.targetPosition = targetPsotion;
        l.spread = SpreadFor(target, targetPsotion);
        l.Show();
    }

    /// <summary>An interface label rising from <paramref name="targetPsotion"/>, a point of the interface such as a button's position.</summary>
    public virtual void DisplayUILabel(string text, int colorIndex, Vector3 targetPsotion)
    {
        FlyingLabel l = GetLabel();
        l.label.text = text;
        l.label.color = ColorOf(colorIndex);
        l.targetPosition = targetPsotion;
        l.spread = 0f;
        l.DisplayUILabel();
    }
}
