using System.Numerics;
using Orbweave.Engine;
using Orbweave.Hud;

namespace Orbweave.Combat;

/// <summary>
/// The scene's pools of bullets and hit effects. Idle objects wait, inactive, under one holder per
/// template ("weapon-i", "effect-i"); an object is made only when its holder is empty, and none
/// is ever destroyed by the pool. Absent in the menu scene.
/// </summary>
public class WeaponControl : Component, IEffectPool
{
    public static WeaponControl? share { get => Shared<WeaponControl>.Value; set => Shared<WeaponControl>.Value = value; }

    /// <summary>Effect numbers the callers pass, and the effect each one shows.</summary>
    public const int OrdinaryHit = 0, HeavyHit = 1, LaserHit = 10, PlanetExplosion = 100, StarExplosion = 1000;

    public Template[] weaponTemplate = Array.Empty<Template>();
    public Template[] effectTemplate = Array.Empty<Template>();
    public Transform[] weapons = Array.Empty<Transform>();
    public Transform[] effects = Array.Empty<Transform>();

    private bool holdersMade;
    private PoolHolder[] bulletHolders = Array.Empty<PoolHolder>(), effectHolders = Array.Empty<PoolHolder>();
    /// <summary>How many bullets and effects have been made for each holder.</summary>
    private int[] weaponsMade = Array.Empty<int>(), effectsMade = Array.Empty<int>();

    public override void Awake()
    {
        share = this;
        // Bullets in flight fly under the pool, in no order that matters: one lands in the same time however many fly.
        transform.ChildOrderFree = true;
    }

    public override void OnDestroy() { if (share == this) share = null; }

    public override void Start() => MakeHolders();

    /// <summary>One empty holder per template; also made on first use when a shot comes before the first frame.</summary>
    private void MakeHolders()
    {
        if (holdersMade) return;
        holdersMade = true;
        bulletHolders = Holders("weapon-", weaponTemplate.Length);
        effectHolders = Holders("effect-", effectTemplate.Length);
        weapons = Array.ConvertAll(bulletHolders, h => h.transform);
        effects = Array.ConvertAll(effectHolders, h => h.transform);
        weaponsMade = new int[weapons.Length];
        effectsMade = new int[effects.Length];
    }

    private PoolHolder[] Holders(string prefix, int count)
    {
        var holders = new PoolHolder[count];
        for (int i = 0; i < count; i++) holders[i] = new PoolHolder(prefix + i, transform);
        return holders;
    }

    /// <summary>A ready bullet of template <paramref name="number"/>, at the top level of the scene.</summary>
    public BulletControl getWeapon(int number)
    {
        MakeHolders();
        PoolHolder holder = bulletHolders[number];
        if (holder.Take() is { } waiting)
        {
            waiting.SetParent(null, true);
            waiting.gameObject.SetActive(true);
            return waiting.gameObject.GetComponent<BulletControl>()!;
        }
        BulletControl made = weaponTemplate[number].Instantiate<BulletControl>();
        made.index = number;
        made.pool = this;
        MadeFor(holder, weaponsMade, number);
        return made;
    }

    public void ReturnWeapon(BulletControl body)
    {
        MakeHolders();
        body.gameObject.SetActive(false);
        bulletHolders[body.index].Put(body.transform, true);
    }

    /// <summary>The effect a hit-effect number shows: 0 and 1 the ordinary hit, 10 the laser, 100 a planet, 1000 a star, anything else the heavy hit.</summary>
    public static int EffectIndex(int number) => number switch
    {
        OrdinaryHit or HeavyHit => 0,
        LaserHit => 2,
        PlanetExplosion => 3,
        StarExplosion => 4,
        _ => 1,
    };

    /// <summary>
    /// Shows hit effect <paramref name="number"/> at a world position, carried along by
    /// <paramref name="target"/>. An absent or switched-off target would hide the effect and
    /// keep it from ever finishing, so it then plays at the top level of the scene.
    /// </summary>
    public virtual void EffectOf(Transform? target, Vector3 position, int number)
    {
        MakeHolders();
        int index = EffectIndex(number);
        Transform? parent = target != null && target.gameObject.activeInHierarchy ? target : null;
        PoolHolder holder = effectHolders[index];
        EffectControl effect;
        if (holder.Take() is { } waiting)
        {
            effect = waiting.gameObject.GetComponent<EffectControl>()!;
            Place(effect.transform, parent, position);
            effect.gameObject.SetActive(true);
        }
        else
        {
            effect = effectTemplate[index].Instantiate<EffectControl>();
            Place(effect.transform, parent, position);
            effect.index = index;
            effect.pool = this;
            MadeFor(holder, effectsMade, index);
        }
        effect.Play();
    }

    /// <summary>More hit effects than a heavy battle ever shows on one body at once.</summary>
    public const int HitEffectsRoom = 32;

    /// <summary>
    /// A body that is shot at carries its hit effects as children: room for them is made before
    /// the fight, not as they come in.
    /// </summary>
    public static void MakeRoomForHitEffects(Transform body) => body.EnsureChildCapacity(body.childCount + HitEffectsRoom);

    // Effects keep a world scale of 1 wherever they go: their sizes are world sizes.
    private static void Place(Transform effect, Transform? parent, Vector3 position)
    {
        effect.SetParent(parent, true);
        effect.Position = position;
    }

    /// <summary>
    /// A holder has room for every object made for it, made as each is made: taking them back in
    /// the middle of play then never grows its list.
    /// </summary>
    private static void MadeFor(PoolHolder holder, int[] made, int index)
    {
        made[index]++;
        holder.Reserve(made[index]);
    }

    Component IEffectPool.owner => this;

    public void ReturnEffect(EffectControl body)
    {
        MakeHolders();
        PoolHolder holder = effectHolders[body.index];
        body.pool = this;
        // An effect made elsewhere and given to the pool counts as made for it.
        if (holder.transform.childCount >= effectsMade[body.index]) MadeFor(holder, effectsMade, body.index);
        holder.Put(body.transform, true);
        body.gameObject.SetActive(false);
    }
}
