using System.Collections;
using System.Numerics;
using GameDefine;
using Orbweave.Combat;
using Orbweave.Definitions;
using Orbweave.Engine;
using Orbweave.Game;
using Orbweave.Ui;

namespace Orbweave.Solar;

/// <summary>
/// One star, gas planet or rock planet as a live object with its rings and satellites: it keeps
/// its detail and status, moves along its orbit, takes hits, recharges, explodes and is upgraded.
/// </summary>
public class PlanetSystem : Component, IFrameStep
{
    /// <summary>Collision and asteroid damage labels use this style.</summary>
    public const int ImpactLabel = 4;
    public const int StarExplosionEffect = 1000;
    public const int PlanetExplosionEffect = 100;

    private static readonly Wait HPFirstWait = Wait.Seconds(0.1f);
    private static readonly Wait ShieldFirstWait = Wait.Seconds(0.2f);
    private static readonly Wait RechargeStep = Wait.Seconds(1f);

    /// <summary>Current figures. Zeroed until the first status computation, so early writers find a record.</summary>
    public PlanetStatus status = new();
    public PlanetOrbit? orbit;
    public PlanetWeapon? weapon;
    public Transform image = null!;
    public PlanetDetail info = null!;
    public Transform? sunPosition;
    public bool isPause;
    /// <summary>The factory that made the planet, handed in at creation: rings, satellites and level figures come from it.</summary>
    public PlanetCreator? factory;

    /// <summary>
    /// GetDetail reads entry 0 only, so the first ConfigDetail call decides which detail the planet
    /// uses.
    /// </summary>
    private readonly List<object> detail = new();
    private readonly List<SubPlanetControl> subPlanets = new();
    /// <summary>
    /// Runs parallel to subPlanets: entry i carries satellite i. Add to and remove from both
    /// together, or DestroySubPlanet destroys the wrong carrier.
    /// </summary>
    private readonly List<Transform> subOrbits = new();
    private readonly List<RingControl> rings = new();
    private AudioSource? sound;
    private float accAngle;
    private bool isStarted;
    /// <summary>
    /// The ceiling for HP refills, worked out by StartRecharge; a change to the status alone does
    /// not move it.
    /// </summary>
    private int maxHP;
    private int maxShield;
    private Routine? hpRoutine;
    private Routine? shieldRoutine;

    public SolarSystem? ownerSolar => orbit?.ownerSolar;

    /// <summary>
    /// The battle services this planet fights with: those its solar system was handed by the
    /// factory (a planet can be hit without ever being armed, so they come with the system).
    /// </summary>
    private IBattleServices? Battle => ownerSolar?.battle;
    public MainPlanetDetail GetDetail => (MainPlanetDetail)detail[0];
    public List<SubPlanetControl> getSubPlanets => subPlanets;
    public int numberOfSubPlanet => subPlanets.Count;
    public int numberOfRing => rings.Count;
    public IReadOnlyList<RingControl> getRings => rings;
    /// <summary>
    /// HP of 0 counts as destroyed, so a planet whose status has not been filled yet counts as
    /// destroyed too and takes no hits.
    /// </summary>
    public bool isDestroy => !gameObject.activeInHierarchy || status.HP <= 0;
    /// <summary>The planet's angle on its orbit, in degrees.</summary>
    public float orbitAngle => accAngle;

    /// <summary>How much room the planet takes on its orbit.</summary>
    public float PlanetSize
    {
        get
        {
            // The additions build up in order and the ring minimum comes last. A planet of size 1
            // takes 1.6 with a satellite, and 2.1 once it has a ring; a body of size 2 on the
            // innermost orbit takes 3.
            float size = info.size;
            if (orbit != null && orbit.index == 0) size += 1f;
            if (numberOfSubPlanet > 0) size += 0.6f;
            List<RingDetail>? ringDetails = GetDetail.rings;
            if (ringDetails != null && ringDetails.Count > 0 && size < 2.1f) size = 2.1f;
            return size;
        }
    }

    public override void Start() => sound = GetComponent<AudioSource>();

    // ---- setting up ----

    public void ConfigDetail(SunDetail sun) { detail.Add(sun); FinishConfigure(); }
    public void ConfigDetail(GasPlanetDetail gas) { detail.Add(gas); FinishConfigure(); }
    public void ConfigDetail(RockPlanetDetail rock) { detail.Add(rock); FinishConfigure(); }

    public void FinishConfigure()
    {
        info = GetDetail;
        if (sound != null && !(Battle?.IsPlayerSolar(ownerSolar) ?? false)) sound.volume = 0.2f;
        // The orbit steps from the end of this frame on.
        if (!isStarted) isStarted = FrameSteps.Start(this, FramePhase.EndOfFrame, GameSteps.PlanetOrbits);
    }

    public void ConfigSunPosition(Transform? sunPosition)
    {
        this.sunPosition = sunPosition;
        BodyMesh.Light(image)?.ConfigSunPosition(sunPosition);
    }

    public void ReconfigSunLight(Transform? sunPosition)
    {
        ConfigSunPosition(sunPosition);
        foreach (SubPlanetControl s in subPlanets) s.UpdateSunPosition();
        foreach (RingControl r in rings) r.UpdateSunPosition();
    }

    public void AddRing(RingDetail? ringDetail)
    {
        if (ringDetail == null || factory == null) return;
        Transform ring = factory.CreateRing(ringDetail);
        ring.SetParent(transform);
        ring.LocalPosition = Vector3.Zero;
        ring.LocalEulerAngles = ringDetail.axis.angle;
        RingControl control = ring.gameObject.GetComponent<RingControl>()!;
        control.SetParentPlanet(this);
        rings.Add(control);
    }

    public void AddSubPlanet(SubPlanetControl? subPlanet)
    {
        if (subPlanet == null) return;
        // The satellite hangs on a carrier of its own that holds the tilt of its orbit, so each
        // satellite can circle in a different plane without turning the planet.
        var carrier = new GameObject("SubOribt-" + subOrbits.Count, transform);
        carrier.transform.LocalPosition = Vector3.Zero;
        carrier.transform.LocalEulerAngles = subPlanet.info.orbitAxis.angle;
        subOrbits.Add(carrier.transform);
        subPlanet.transform.SetParent(carrier.transform);
        subPlanet.transform.LocalPosition = Vector3.Zero;
        subPlanet.transform.LocalRotation = Quaternion.Identity;
        subPlanet.SetParentPlanet(this);
        subPlanets.Add(subPlanet);
    }

    public void AddNewSubPlanet(float size)
    {
        if (factory == null) return;
        SubPlanetDetail sub = factory.CreateSubPlanetDetail(size);
        GetDetail.subPlanets!.Add(sub);
        AddSubPlanet(factory.CreateSubPlanet(sub));
    }

    public void AddNewRing()
    {
        if (factory == null) return;
        RingDetail ring = factory.CreateRingDetail();
        GetDetail.rings!.Add(ring);
        AddRing(ring);
    }

    public void DestroySubPlanet(SubPlanetControl subPlanet)
    {
        // The index must be found before either list shrinks, because the carrier is looked up by
        // the same number. Only the carrier is destroyed, as the satellite hangs below it.
        int i = subPlanets.IndexOf(subPlanet);
        if (i < 0) return;
        GetDetail.subPlanets?.Remove(subPlanet.info);
        subPlanets.RemoveAt(i);
        Transform carrier = subOrbits[i];
        subOrbits.RemoveAt(i);
        GameObject.Destroy(carrier.gameObject);
    }

    public void DestroyRing(RingControl ring)
    {
        // A ring that isn't this planet's is left alone: neither the detail nor the object is
        // touched.
        if (!rings.Remove(ring)) return;
        GetDetail.rings?.Remove(ring.info);
        GameObject.Destroy(ring.gameObject);
    }

    public void ConfigPlayerPlanet()
    {
        PlanetLevel? levels = factory?.levels;
        if (levels == null) return;
        status = levels.ReadPlanetStatus(this);
        info.parameter.level = status.level;
        ConfigWeapon(status.weaponRange, status.weaponPower, status.subPlanetWeaponPower, status.weaponSpeed);
        StartRecharge();
    }

    public void ConfigWeapon(float range, int weaponPower, int subWeaponPower, float fireSpeed)
    {
        if (weapon == null) return;
        weapon.ConfigParameter(weaponPower, subWeaponPower, fireSpeed);
        weapon.ConfigRange(range);
    }

    public void ReConfigWeaponRange(float range) => weapon?.ReConfigWeaponRange(range);

    public void FireAllDirection() { if (weapon != null) weapon.isAllDriectionFire = true; }

    public void UpgradePlanet()
    {
        // Lasting damage is cleared before the status is read, because ReadPlanetStatus passes it
        // to the tables. Done afterwards, the upgraded planet would still be computed with its old
        // damage.
        GetDetail.parameter.HP_Reduce = 0;
        ConfigPlayerPlanet();
        info.size = status.radius;
        gameObject.SendMessage("PlanetUpgrade", info.size);
        // Comes after the new size is stored and announced, so the satellites adapt to the grown
        // planet.
        foreach (SubPlanetControl s in subPlanets) s.UpdateOrbitRadius();
    }

    /// <summary>
    /// Sets the angle in degrees. MoveStep places the planet before it advances the angle, so the
    /// first step uses exactly this value.
    /// </summary>
    public void ConfigInitialPosition(float position) => accAngle = position;

    // ---- being hit ----

    public int OnWeaponHit(int damage, int index) => OnWeaponHitPosition(damage, index, Vector3.Zero);

    public int OnWeaponHitPosition(int damage, int index, Vector3 position)
    {
        // A planet already gone takes nothing more: otherwise it would explode and pay out again.
        if (isDestroy) return 0;
        if (status.shieldEnergy != 0)
        {
            // Satellites can push a shield's share past 100 %; a shield takes at most the whole hit,
            // otherwise the hit would heal the planet.
            int absorbed = Math.Min(Mathf.CeilToInt(status.shieldEffectDecreaseDamage * damage), Math.Max(damage, 0));
            status.shieldEnergy -= absorbed;
            damage -= absorbed;
        }
        else if (status.reduceDamage != 0f)
        {
            damage = Mathf.CeilToInt((1f - status.reduceDamage) * damage);
        }
        if (damage == 0) damage = 1;
        status.HP -= damage;

        IBattleServices? services = Battle;
        if (services != null)
        {
            string text = NumberTexts.Damage.Get(damage);
            if (position == Vector3.Zero) services.DisplayText(text, index, transform, position);
            else services.DisplayText(text, index, null, position);
        }

        if (status.HP < 0) status.HP = 0;
        if (isDestroy)
        {
            Explosion();
            ownerSolar?.PlanetHasDestory();
        }
        else if (sound != null)
        {
            sound.Play();
        }
        return damage;
    }

    public void OnPlanetHit(PlanetSystem otherPlanet, Vector3 shift)
    {
        SolarSystem? mySolar = ownerSolar;
        SolarSystem? otherSolar = otherPlanet.ownerSolar;
        if (mySolar == null || otherSolar == null) return;
        float m1 = otherSolar.solarMass;
        float m2 = mySolar.solarMass;
        // The push of 8 is shared by mass. Against a system of 3000, one of 1000 moves 8 * 3000 /
        // 4000 = 6, and the other moves 2 when its own planet reports the same contact. The masses
        // are held as floats so that the shares aren't cut to whole numbers.
        mySolar.OnSolarMove(shift * 8f * m1 / (m1 + m2));
        OnWeaponHit(otherPlanet.status.mass / 100, ImpactLabel);
    }

    /// <summary>
    /// Unlike a planet contact, the push is a fixed 5 whatever the masses; only the damage depends
    /// on the shield owner's mass.
    /// </summary>
    public void OnSolarShieldHit(SolarSystem otherSolar, Vector3 shift)
    {
        ownerSolar?.OnSolarMove(shift * 5f);
        OnWeaponHit(otherSolar.solarMass / 1000, ImpactLabel);
    }

    public void OnAsteroidHit(AsteroidControl asteroid)
    {
        IBattleServices? game = Battle;
        if (asteroid.CanAbsorb())
        {
            game?.UpdateMP(asteroid.mass);
        }
        else
        {
            game?.UpdateMP(asteroid.mass / 50);
            OnWeaponHit(asteroid.mass, ImpactLabel);
        }
        asteroid.Crash();
    }

    public void Explosion()
    {
        Vector3 here = transform.Position;
        IBattleServices? services = Battle;
        services?.CreateAsteroidExplosion(here, Rand.Range(3f, 8f), status.mass);
        bool isStar = info.type == PlanetType.sun;
        // At the top level: the planet is switched off below, and an effect on it would never be seen or finish.
        services?.EffectOf(null, here, isStar ? StarExplosionEffect : PlanetExplosionEffect);
        if (services != null && !services.IsPlayerGroupPlanet(this)) services.UpdateGP(Reward);
        gameObject.SetActive(false);
    }

    /// <summary>GP paid for destroying this planet: a star 1.5 times its level (rounded up), a planet its level.</summary>
    public int Reward
    {
        get
        {
            int level = info.parameter.level;
            return info.type == PlanetType.sun ? Mathf.CeilToInt(1.5f * level) : level;
        }
    }

    // ---- routines ----

    public void StartRecharge()
    {
        // Lasting damage lowers the ceiling: 500 HP with 120 lasting damage refills to 380 at
        // most.
        maxHP = status.HP_Max - status.HP_Reduce;
        // A new status replaces the old one: restart rather than run two refills side by side.
        StopRoutine(hpRoutine);
        hpRoutine = StartRoutine(HPRecharge());
        if (info.type == PlanetType.rock && status.shieldEnergy != 0)
        {
            // The energy at this moment becomes the ceiling, so this must run on a fresh status; a
            // shield already worn down would never refill beyond its worn value.
            maxShield = status.shieldEnergy;
            StopRoutine(shieldRoutine);
            shieldRoutine = StartRoutine(ShieldRecharge());
        }
    }

    /// <summary>One step on the orbit at the end of every frame, unless paused.</summary>
    bool IFrameStep.FrameStep()
    {
        if (!isPause) MoveStep(Time.deltaTime);
        return true;
    }

    private void MoveStep(float dt)
    {
        if (orbit != null)
        {
            float r = orbit.detail.radius;
            // Radius 0 leaves the planet where it is and keeps the division by r * r below away
            // from zero.
            if (r != 0f)
            {
                float rad = accAngle * Mathf.Deg2Rad;
                transform.LocalPosition = new Vector3(MathF.Sin(rad) * r, 0f, MathF.Cos(rad) * r);
                // Dividing by the squared radius slows the outer orbits. PlanetOrbit sets the
                // speed to about the radius, so radius 6 gives 6 * 360 / 36 = 60 degrees a second
                // and radius 12 only 30, halved again by no other factor; the innermost orbit has
                // a fifth of this.
                accAngle += orbit.revolutionSpeed * 360f * dt / (r * r);
            }
        }
        // Only the image spins, so the satellites and rings, which hang on the planet object,
        // don't turn with it. A speed of 1 is 36 degrees a second, one turn in ten seconds.
        image.Rotate(Vector3.UnitY, dt * info.selfRotateSpeed * 36f);
    }

    private IEnumerator HPRecharge()
    {
        yield return HPFirstWait;
        while (true)
        {
            if (status.HP < 0) yield break;
            // The last refill is cut to fit: 375 HP with a rate of 10 and a ceiling of 380 ends at
            // 380. HP already above the ceiling is left as it is.
            if (status.HP < maxHP) status.HP = Math.Min(status.HP + status.HP_IncreaceRate, maxHP);
            yield return RechargeStep;
        }
    }

    private IEnumerator ShieldRecharge()
    {
        Transform? shield = transform.Find("Shield");
        shield?.gameObject.SetActive(true);
        yield return ShieldFirstWait;
        while (true)
        {
            // Only energy below zero ends the shield; at exactly zero it stays up and refills.
            // Once ended, it comes back only through StartRecharge.
            if (status.shieldEnergy < 0)
            {
                shield?.gameObject.SetActive(false);
                yield break;
            }
            if (status.shieldEnergy < maxShield)
                status.shieldEnergy = Math.Min(status.shieldEnergy + status.shieldEnergyIncreaceRate, maxShield);
            yield return RechargeStep;
        }
    }
}
