using System.Numerics;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Hud;

/// <summary>
/// The pool of scaling effects: 0 the touch point shown where the player taps, 1 the pulse of the
/// gravity weapon. Idle effects wait under the holder "effect-i" of their template; pools start
/// empty, grow on demand and never destroy an effect.
/// </summary>
public class EffectBuffer : Component
{
    /// <summary>The pool of the touch point and the gravity pulse, in the world under <paramref name="root"/>.</summary>
    public static EffectBuffer Build(Transform? root)
    {
        var go = new GameObject("EffectBuffer", root);
        EffectBuffer buffer = go.AddComponent<EffectBuffer>();
        buffer.effectTemplate = new[] { EffectTemplates.TouchPoint(), EffectTemplates.GravityPulse() };
        return buffer;
    }

    public static EffectBuffer? share { get => Shared<EffectBuffer>.Value; set => Shared<EffectBuffer>.Value = value; }

    public const int TouchPoint = 0, GravityPulse = 1;
    public const float GravitySizeOfRange = 0.375f;

    public Template[] effectTemplate = Array.Empty<Template>();
    public Transform[] effects = Array.Empty<Transform>();

    private PoolHolder[] holders = Array.Empty<PoolHolder>();

    public override void Awake()
    {
        share = this;
    }

    public override void OnDestroy() { if (share == this) share = null; }

    public override void Start() => MakeHolders();

    // Effects can be asked for before the first frame's Start: the holders are made on first need too.
    private void MakeHolders()
    {
        if (holders.Length == effectTemplate.Length) return;
        var made = new PoolHolder[effectTemplate.Length];
        for (int i = 0; i < made.Length; i++)
            made[i] = i < holders.Length && holders[i].transform.Exists() ? holders[i] : new PoolHolder("effect-" + i, transform);
        holders = made;
        effects = Array.ConvertAll(holders, h => h.transform);
    }

    public EffectType GetEffect(int number)
    {
        MakeHolders();
        if (holders[number].Take() is { } t)
        {
            t.gameObject.SetActive(true);
            return t.gameObject.GetComponent<EffectType>()!;
        }
        EffectType made = effectTemplate[number].Instantiate<EffectType>();
        made.index = number;
        made.pool = this;
        return made;
    }

    public void ReturnEffect(EffectType body)
    {
        MakeHolders();
        body.pool = this;
        holders[body.index].Put(body.transform, false);
        body.gameObject.SetActive(false);
    }

    /// <summary>The touch point where the player tapped.</summary>
    public void ShowTouchPoint(Vector3 target)
    {
        EffectType e = GetEffect(TouchPoint);
        e.transform.SetParent(null, false);
        e.transform.Position = target;
        e.PlayOnce();
    }

    /// <summary>A pulse of the gravity weapon around <paramref name="target"/>, sized by its range.</summary>
    public void ShowGravityEffect(SolarSystem target)
    {
        if (!target.Exists() || target.gravityWeapon == null) return;
        EffectType e = GetEffect(GravityPulse);
        e.initialSize = GravitySizeOfRange * target.gravityWeapon.range;
        Transform centre = target.solarCenter;
        e.transform.SetParent(centre, false);
        e.transform.Position = centre.Position;
        e.PlayOnce();
    }
}
