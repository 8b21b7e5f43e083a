/*
 * Holds the orbits of one system and keeps three things in step: the live objects, their detail
 * records and the solar totals. Bodies are made by the planet factory, parented to an orbit and
 * listed there; ReconfigOrbitPlant then lays out the orbits from the inside outwards and refreshes
 * the outer radius and the totals. Most changes to the bodies do not do this themselves, so a
 * builder calls it after its last addition. In battle, PlanetHasDestory recounts after a loss or
 * ends the system when orbit 0 has no living body left. Movement and weapon calls pass to optional
 * components and do nothing without them.
 */
using System.Numerics;
using GameDefine;
using Orbweave.Combat;
using Orbweave.Engine;
using Orbweave.Game;

namespace Orbweave.Solar;

/// <summary>
/// One solar system as a live object: its orbits (orbit 0 holds the stars), their layout around
/// the centre, the solar totals, and the hooks through which weapons, collisions and asteroids
/// act on it.
/// </summary>
public partial class SolarSystem : Component
{
    public Template orbitTemplate = null!;
    /// <summary>
    /// Innermost first. The position in this list is the orbit number used throughout, and it
    /// equals the orbit's own index.
    /// </summary>
    public readonly List<PlanetOrbit> Orbits = new();
    /// <summary>
    /// Derived figures, which are only as fresh as the last ReconfigOrbitPlant or PlanetHasDestory.
    /// </summary>
    public SolarParameter parameter = new();
    /// <summary>
    /// Systems with the same non-zero number are on one side; 0 means no group.
    /// </summary>
    public int solarGroupIndex;
    /// <summary>The scene's battle services its planets fight with, handed in by the factory; none in the menu.</summary>
    public IBattleServices? battle;
    public GravityWeapon? gravityWeapon;
    /// <summary>The planet factory the system builds with, handed in by the solar factory that made it.</summary>
    public PlanetCreator? create;
    private SolarWeapon? solarWeapon;
    private GamePlayerActionControl? actionControl;
    /// <summary>
    /// Where the light of bodies placed from now on comes from; null means the system's own centre.
    /// </summary>
    private Transform? anotherLightSource;

    public override void Awake()
    {
        solarWeapon ??= FindSolarWeapon();
        actionControl ??= GetComponent<GamePlayerActionControl>();
    }

    // A system built inside a scene builder is used before its Awake runs: look its parts up on first use too.
    private PlanetCreator Creator => create ?? throw new InvalidOperationException("No planet factory in the scene.");
    /// <summary>
    /// While no weapon is found the search repeats on each use, so one attached later is still
    /// picked up.
    /// </summary>
    private SolarWeapon? Weapon => solarWeapon ??= FindSolarWeapon();
    private GamePlayerActionControl? Movement => actionControl ??= GetComponent<GamePlayerActionControl>();
    private SolarWeapon? FindSolarWeapon() => transform.Find("SolarWeapon")?.gameObject.GetComponent<SolarWeapon>();

    // ---- building ----

    public void CreateOrbit(OrbitDetail detail)
    {
        PlanetOrbit orbit = orbitTemplate.Instantiate().GetComponent<PlanetOrbit>()!.CreateOrbit(transform);
        orbit.detail = detail;
        // Read before the Add below, so the index matches the place in the list.
        orbit.index = Orbits.Count;
        orbit.ownerSolar = this;
        Orbits.Add(orbit);
    }

    public void CreateNewOrbit(Vector3 angle)
    {
        var detail = new OrbitDetail { numberOfSlot = 1 };
        detail.axis.SetAngle(angle);
        CreateOrbit(detail);
    }

    public void CreateNewOrbit() => CreateNewOrbit(Vector3.Zero);

    /// <summary>
    /// The number must be that of an existing orbit; unlike the count queries below, this throws
    /// past the end.
    /// </summary>
    public void AddSlotToOrbit(int number) => Orbits[number].detail.numberOfSlot += 1;

    public PlanetSystem AddSun(SunDetail detail, int orbitNumber) => Place(Creator.CreateSun(detail), detail, orbitNumber, withRings: false);

    public PlanetSystem AddGasPlanet(GasPlanetDetail detail, int orbitNumber) => Place(Creator.CreateGasPlanet(detail), detail, orbitNumber, withRings: true);

    public PlanetSystem AddRockPlanet(RockPlanetDetail detail, int orbitNumber) => Place(Creator.CreateRockPlanet(detail), detail, orbitNumber, withRings: true);

    /// <summary>
    /// Shared last step for stars and planets: parent and register the made body, point it at its
    /// light, then build the rings and satellites its detail already lists. Stars skip the rings.
    /// </summary>
    private PlanetSystem Place(Transform made, MainPlanetDetail detail, int orbitNumber, bool withRings)
    {
        PlanetSystem planet = SendToOrbit(orbitNumber, made);
        planet.ConfigSunPosition(anotherLightSource ?? transform);
        // Calls the planet's own AddRing, not the one of this class, which would also add the ring
        // to the detail's list while that list is being read.
        if (withRings && detail.rings != null)
            foreach (RingDetail ring in detail.rings) planet.AddRing(ring);
        if (detail.subPlanets != null)
            foreach (SubPlanetDetail sub in detail.subPlanets) planet.AddSubPlanet(Creator.CreateSubPlanet(sub));
        return planet;
    }

    /// <summary>
    /// Records the satellite in the planet's detail and then builds the live object, so the record
    /// and the scene agree. The detail's satellite list must not be null.
    /// </summary>
    public void AddSubPlanet(SubPlanetDetail detail, PlanetSystem planet)
    {
        planet.GetDetail.subPlanets!.Add(detail);
        planet.AddSubPlanet(Creator.CreateSubPlanet(detail));
    }

    public void AddRing(RingDetail detail, PlanetSystem planet)
    {
        planet.GetDetail.rings!.Add(detail);
        planet.AddRing(detail);
    }

    /// <summary>
    /// Makes the body a child at the orbit's centre and appends it to the orbit's list. It does not
    /// take the body off an earlier orbit, so it suits bodies that are on none. The real position
    /// comes with the next layout.
    /// </summary>
    public PlanetSystem SendToOrbit(int number, Transform something)
    {
        PlanetOrbit orbit = Orbits[number];
        something.SetParent(orbit.transform);
        something.LocalPosition = Vector3.Zero;
        PlanetSystem planet = something.gameObject.GetComponent<PlanetSystem>()!;
        planet.orbit = orbit;
        orbit.planetsDetail.Add(planet);
        return planet;
    }

    /// <summary>
    /// Removes the planet from its old list before adding it to the new one, so it is not counted
    /// twice, then lays out the whole system again.
    /// </summary>
    public void MovePlanetToOrbit(PlanetSystem planet, int orbitNumber)
    {
        planet.orbit?.planetsDetail.Remove(planet);
        PlanetOrbit target = Orbits[orbitNumber];
        planet.orbit = target;
        target.planetsDetail.Add(planet);
        planet.transform.SetParent(target.transform);
        ReconfigOrbitPlant();
    }

    public void ReplacePlanet(PlanetSystem fromPlanet, PlanetSystem? byPlanet)
    {
        // Read before the planet is removed. A planet without an orbit is replaced on orbit 0.
        int index = fromPlanet.orbit?.index ?? 0;
        fromPlanet.orbit?.planetsDetail.Remove(fromPlanet);
        GameObject.Destroy(fromPlanet.gameObject);
        // With no replacement, the planet is simply removed and the rest is laid out again.
        if (byPlanet != null)
        {
            SendToOrbit(index, byPlanet.transform);
            byPlanet.ReconfigSunLight(transform);
        }
        ReconfigOrbitPlant();
    }

    /// <summary>
    /// Removes the planet from its orbit and the scene but leaves layout and totals as they were;
    /// call ReconfigOrbitPlant to refresh them.
    /// </summary>
    public void DestroyPlanet(PlanetSystem planet)
    {
        planet.orbit?.planetsDetail.Remove(planet);
        GameObject.Destroy(planet.gameObject);
    }

    public void DestroySubPlanet(SubPlanetControl subPlanet) => subPlanet.DestroyPlanet();

    public void DestroyRing(RingControl ring) => ring.DestroyRing();

    /// <summary>
    /// Affects only bodies placed afterwards, so call it before adding any.
    /// </summary>
    public void ConfingAnotherLightSource(Transform? other) => anotherLightSource = other;

    // ---- layout ----

    public void ReconfigOrbitPlant()
    {
        // The order matters: radiusOfOrbit reads the radius and width of the orbit inside, which
        // must be settled first.
        for (int i = 0; i < Orbits.Count; i++)
        {
            PlanetOrbit orbit = Orbits[i];
            int n = orbit.numberOfPlanet;
            float r = radiusOfOrbit(i);
            if (n > 0)
            {
                orbit.DrawOrbit(r);
                orbit.UpdateNumberOfSlot();
                // A new random start per occupied orbit, so each layout turns the planets to new
                // angles. With 3 planets and a start of 40 they stand at 40, 160 and 280 degrees;
                // values may pass 360.
                int start = Rand.Range(0, 360);
                for (int j = 0; j < n; j++)
                    orbit.planetsDetail[j].ConfigInitialPosition(j == 0 ? start : 360f / n * j + start);
            }
            else
            {
                orbit.Hidden(r);
            }
        }
        CalculateSolarRadius();
        CalaulateSolorParameter();
    }

    /// <summary>
    /// Lays orbit <paramref name="number"/> out from the orbit inside it: the stars in the centre,
    /// on a line or on a regular polygon; outer orbits a ring's width further out, or on a polygon
    /// big enough for their planets, never overlapping the orbit inside.
    /// </summary>
    public float radiusOfOrbit(int number)
    {
        PlanetOrbit orbit = Orbits[number];
        // Refreshes the width first: it is used here, by the next orbit out and by
        // CalculateSolarRadius.
        orbit.CalculateWidth();
        float w = orbit.width;
        int n = orbit.numberOfPlanet;
        if (number == 0)
        {
            // A lone star sits at the centre. Two stars stand opposite each other, at half the sum
            // of their sizes plus 1: sizes 2 and 2 give a radius of 3.
            if (n < 2) return 0f;
            if (n == 2) return (orbit.planetsDetail[0].info.size + orbit.planetsDetail[1].info.size) * 0.5f + 1f;
            // Radius of the circle through the corners of a regular n-gon with sides of 2 * (w +
            // 0.1). Three stars with w = 2 give 2.1 / 0.866, about 2.42, which puts neighbours 4.2
            // apart.
            return (w + 0.1f) / MathF.Sin(Mathf.PI / n);
        }
        PlanetOrbit inner = Orbits[number - 1];
        float R = inner.detail.radius;
        // The smallest radius that clears the inner orbit: both widths plus a gap of 0.15.
        float ring = R + inner.width + w + 0.15f;
        if (n > 5)
        {
            // Crowded orbits may need more room than the ring gives. With R = 0, inner width 2 and
            // w = 1 the ring is 3.15: six planets need 2.2, so the ring wins, while twelve need
            // about 4.25, so the polygon wins.
            float polygon = R + (w + 0.1f) / MathF.Sin(Mathf.PI / n);
            return polygon >= ring ? polygon : ring;
        }
        return ring;
    }

    public void CalculateSolarRadius()
    {
        if (Orbits.Count == 0)
        {
            parameter.radius = 0f;
        }
        else
        {
            // The last orbit is the outermost, so its radius plus its width bounds the system.
            // This relies on the widths radiusOfOrbit has just computed.
            PlanetOrbit last = Orbits[^1];
            parameter.radius = last.detail.radius + last.width;
        }
        Transform? body = transform.Find("SolarBody");
        if (body == null) return;
        body.gameObject.GetComponent<SolarBody>()?.ConfigBodySize(parameter.radius);
        body.gameObject.SetActive(true);
    }

    public void CalaulateSolorParameter()
    {
        // Zeroed first because the loop adds up, so the method can be run again at any time.
        parameter.totalMass = 0;
        parameter.totalMaxEnergy = 0;
        parameter.totalEnergyIncrease = 0;
        parameter.totalInjure = 0;
        parameter.totalMaxHP = 0;
        foreach (PlanetOrbit orbit in Orbits)
        {
            parameter.totalMass += orbit.totalMass;
            parameter.totalMaxEnergy += orbit.totalEnergy;
            parameter.totalEnergyIncrease += orbit.totalEnergyIncrease;
            parameter.totalInjure += orbit.totalInjure;
            parameter.totalMaxHP += orbit.totalMaxHP;
        }
    }

    /// <summary>
    /// The receiving method is named by a string, so renaming it means changing this text too.
    /// </summary>
    public void RedrawOrbit() => BroadcastMessage("ChangeOrbitThickness");

    public void EnableSolarWeapon(float radius) => Weapon?.EnableWeapon(radius);

    // ---- queries ----

    public int numberOfOrbit => Orbits.Count;
    /// <summary>
    /// A number past the last orbit gives 0 rather than an error; a negative one still throws.
    /// </summary>
    public int numberOfPlanetOnOrbit(int number) => number < Orbits.Count ? Orbits[number].numberOfPlanet : 0;
    public int numberOfActivePlanetOnOrbit(int number) => number < Orbits.Count ? Orbits[number].numberOfActivePlanet : 0;
    public int numberOfSlotOnOrbit(int number) => number < Orbits.Count ? Orbits[number].numberOfSlot : 0;

    public int maxSoltOnOrbit
    {
        get
        {
            int max = 0;
            foreach (PlanetOrbit o in Orbits) if (o.numberOfSlot > max) max = o.numberOfSlot;
            return max;
        }
    }

    public int totalNumberOfPlanet { get { int n = 0; foreach (PlanetOrbit o in Orbits) n += o.numberOfPlanet; return n; } }
    public int totalNumberOfActivePlanet { get { int n = 0; foreach (PlanetOrbit o in Orbits) n += o.numberOfActivePlanet; return n; } }
    public int totalHP { get { int n = 0; foreach (PlanetOrbit o in Orbits) n += o.totalHP; return n; } }

    /// <summary>
    /// The highest level among living planets, and 1 when there are none, whereas averageLevel
    /// gives 0 in that case.
    /// </summary>
    public int maxLevel
    {
        get
        {
            int max = 1;
            foreach (PlanetOrbit o in Orbits)
                foreach (PlanetSystem p in o.planetsDetail)
                    if (!p.isDestroy && p.info.parameter.level > max) max = p.info.parameter.level;
            return max;
        }
    }

    public int averageLevel
    {
        get
        {
            int sum = 0, count = 0;
            foreach (PlanetOrbit o in Orbits)
                foreach (PlanetSystem p in o.planetsDetail)
                    if (!p.isDestroy) { sum += p.info.parameter.level; count++; }
            // Rounded down: levels 2, 3 and 5 give 10 / 3, so 3.
            return count == 0 ? 0 : (int)MathF.Floor((float)sum / count);
        }
    }

    /// <summary>
    /// A total of 0 is reported as 1, so the result can be used as a divisor.
    /// </summary>
    public int solarMass => parameter.totalMass == 0 ? 1 : parameter.totalMass;
    public Transform solarCenter => transform;
    /// <summary>
    /// Being inactive counts as destroyed, including when a parent object is inactive.
    /// </summary>
    public bool isDestroy => !gameObject.activeInHierarchy;

    public bool isSameGroup(SolarSystem? otherSolar)
    {
        if (otherSolar == null) return false;
        if (otherSolar == this) return true;
        // Two different systems that both have group 0 are not on the same side.
        return solarGroupIndex != 0 && solarGroupIndex == otherSolar.solarGroupIndex;
    }

    public float weaponRange
    {
        get
        {
            float r = Weapon?.weaponRadius ?? 0f;
            // A weapon radius under 10, or no weapon at all, falls back to 2 beyond the system's
            // edge: radius 6 gives 8, while a weapon radius of 12 stays 12.
            return r >= 10f ? r : parameter.radius + 2f;
        }
    }

    /// <summary>The living planet nearest to <paramref name="target"/>, if nearer than 1000; the first met wins ties.</summary>
    public PlanetSystem? ClosestPlanetTo(Vector3 target)
    {
        PlanetSystem? best = null;
        float bestDistance = 1000f;
        foreach (PlanetOrbit o in Orbits)
            foreach (PlanetSystem p in o.planetsDetail)
            {
                if (p.isDestroy) continue;
                float d = Vector3.Distance(p.transform.Position, target);
                if (d < bestDistance) { best = p; bestDistance = d; }
            }
        return best;
    }

    public SolarWeapon? getSolarWeapon() => Weapon;

    // ---- game-scene hooks ----

    public void OnSolarMove(Vector3 shiftDistance) => Movement?.AutoMoveTo(transform.Position + shiftDistance);

    public void ReceiveLongRangeFire(SolarSystem formSolar, float speed) => Movement?.MoveToward(formSolar, speed);

    public void MoveTowardTargetSolar(SolarSystem enemy, float speed) => Movement?.MoveTowardTargetSolar(enemy, speed);

    public void OnAsteroidHit(AsteroidControl item) => item.Crash();

    /// <summary>A planet has just been destroyed: recount, or explode the whole system when its last star is gone.</summary>
    public void PlanetHasDestory()
    {
        // Only mass and energy increase are recounted after a loss; maximum energy, injure and
        // maximum HP keep the values of the last full count.
        parameter.totalMass = 0;
        parameter.totalEnergyIncrease = 0;
        // Only orbit 0 decides survival: a star on an outer orbit does not keep the system alive.
        if (Orbits.Count > 0 && Orbits[0].numberOfActivePlanet > 0)
        {
            foreach (PlanetOrbit orbit in Orbits)
            {
                if (orbit.numberOfActivePlanet > 0)
                {
                    parameter.totalMass += orbit.totalMass;
                    parameter.totalEnergyIncrease += orbit.totalEnergyIncrease;
                }
                else
                {
                    // An orbit without living planets is switched off and adds nothing to the
                    // totals.
                    orbit.gameObject.SetActive(false);
                }
            }
            return;
        }
        foreach (PlanetOrbit orbit in Orbits)
            foreach (PlanetSystem p in orbit.planetsDetail)
                if (!p.isDestroy) p.Explosion();
        // Deactivating the object is what makes isDestroy true. It comes after the remaining
        // planets explode, because their own check must still see them as living.
        gameObject.SetActive(false);
    }
}
