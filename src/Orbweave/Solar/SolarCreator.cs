/*
 * Builds solar systems by instantiating a template, handing the new system its planet factory and
 * battle services, and filling it with orbits and bodies. The whole-system methods add one orbit
 * at a time, place bodies on it by index and finish with ReconfigOrbitPlant, which works out
 * radii, positions and totals. The methods that add an orbit or a body leave that last call to
 * their caller. Random choices go through Rand, whose integer ranges exclude the upper end.
 */
using System.Numerics;
using GameDefine;
using Orbweave.Definitions;
using Orbweave.Engine;

namespace Orbweave.Solar;

/// <summary>
/// Makes solar systems: empty ones for builders that lay out their own, ready-made random ones for
/// the levels, and single bodies for the menus. It decides how many bodies of which kind go where;
/// the planet factory draws their looks.
/// </summary>
public class SolarCreator : Component
{
    /// <summary>
    /// The creator of the current scene: set in Awake, cleared in OnDestroy, and null when there is
    /// none.
    /// </summary>
    public static SolarCreator? share { get => Shared<SolarCreator>.Value; set => Shared<SolarCreator>.Value = value; }

    /// <summary>
    /// Must be set, and must carry a SolarSystem component, before the first system is made.
    /// </summary>
    public Template solarTemplate = null!;
    public Transform? camPosition;
    public PlanetCreator planet = null!;

    public override void Awake() => share = this;

    /// <summary>
    /// Clears the shared reference only while it still points here, so a creator destroyed after
    /// its successor woke up does not wipe out the successor.
    /// </summary>
    public override void OnDestroy() { if (share == this) share = null; }

    // ---- empty systems, orbits and slots ----

    /// <summary>The game scene's battle services, handed to every system made here; none in the menu.</summary>
    public IBattleServices? battle;

    public SolarSystem CreateEmptySolarSystem()
    {
        SolarSystem s = solarTemplate.Instantiate().GetComponent<SolarSystem>()!;
        // Handed over once, at creation: changing battle later does not reach systems already
        // made.
        s.battle = battle;
        // Must be set before any body is added, because the system throws when it has no planet
        // factory.
        s.create = planet;
        return s;
    }

    /// <summary>
    /// The new orbit lies flat (angle zero), starts with one slot and becomes the outermost, so its
    /// index is the previous orbit count.
    /// </summary>
    public void AddOrbit(SolarSystem s) => s.CreateNewOrbit(Vector3.Zero);

    public void AddSlot(SolarSystem s, int orbitNumber) => s.AddSlotToOrbit(orbitNumber);

    /// <summary>
    /// A new tilt on each read, in whole degrees from 0 to 359 about x and z. Keep the value in a
    /// variable if it is needed twice.
    /// </summary>
    public Vector3 randomOrbitAngle
    {
        get
        {
            int x = Rand.Range(0, 360);
            int z = Rand.Range(0, 360);
            return new Vector3(x, 0f, z);
        }
    }

    // ---- bodies with random satellites ----

    public PlanetSystem AddRockPlanet(SolarSystem s, int orbitNumber, int maxSubPlanet)
    {
        PlanetSystem p = s.AddRockPlanet(planet.CreateRockPlanetDetail(Rand.Range(1f, 1.25f)), orbitNumber);
        // The i-th satellite comes with chance 1 / (i + 3): with a maximum of 2, the first has one
        // chance in three and the second one in four, each drawn independently.
        for (int i = 0; i < maxSubPlanet; i++)
            if (Rand.Range(0, i + 3) == 0) s.AddSubPlanet(planet.CreateSubPlanetDetail(Rand.Range(1f, 1.25f)), p);
        return p;
    }

    public PlanetSystem AddGasPlanet(SolarSystem s, int orbitNumber, int maxSubPlanet)
    {
        // Kept in a variable because the size also decides the ring below.
        float z = Rand.Range(1.25f, 1.5f);
        PlanetSystem p = s.AddGasPlanet(planet.CreateGasPlanetDetail(z), orbitNumber);
        // A planet larger than 1.4 gets a ring for certain; a smaller one gets it one time in two.
        if (z > 1.4f || Rand.Range(0, 2) == 0) s.AddRing(planet.CreateRingDetail(), p);
        AddSatellites(s, p, maxSubPlanet);
        return p;
    }

    public PlanetSystem AddSun(SolarSystem s, int orbitNumber, int maxSubPlanet, float minSize, float maxSize)
        => AddSun(s, orbitNumber, maxSubPlanet, Rand.Range(minSize, maxSize));

    public PlanetSystem AddSun(SolarSystem s, int orbitNumber, int maxSubPlanet, float sunSize)
        => AddSun(s, orbitNumber, maxSubPlanet, planet.CreateSunDetail(sunSize));

    /// <summary>
    /// The other AddSun overloads end here. Satellites already in the detail are built by the
    /// system's AddSun; the random ones come on top of them, so pass a maximum of 0 to keep the
    /// detail as it is.
    /// </summary>
    public PlanetSystem AddSun(SolarSystem s, int orbitNumber, int maxSubPlanet, SunDetail detail)
    {
        PlanetSystem p = s.AddSun(detail, orbitNumber);
        AddSatellites(s, p, maxSubPlanet);
        return p;
    }

    /// <summary>Satellites of gas planets and stars: the i-th comes with chance 1 / (i + 2).</summary>
    private void AddSatellites(SolarSystem s, PlanetSystem p, int maxSubPlanet)
    {
        for (int i = 0; i < maxSubPlanet; i++)
            if (Rand.Range(0, i + 2) == 0) s.AddSubPlanet(planet.CreateSubPlanetDetail(Rand.Range(1f, 1.5f)), p);
    }

    // ---- whole systems ----

    public SolarSystem CreateSoloHomeStar(SolarSystem? s)
    {
        // A system passed in should have no orbits yet: the new orbit is appended at the end,
        // while the star goes to orbit 0.
        s ??= CreateEmptySolarSystem();
        AddOrbit(s);
        AddSun(s, 0, 0, planet.CreateSunDetail(0, 2f));
        s.ReconfigOrbitPlant();
        return s;
    }

    public SolarSystem CreateSoloStar(SolarSystem? s, float size)
    {
        s ??= CreateEmptySolarSystem();
        AddOrbit(s);
        AddSun(s, 0, 0, size);
        s.ReconfigOrbitPlant();
        return s;
    }

    public SolarSystem CreateSoloPlanet(SolarSystem? s, bool isRock)
    {
        s ??= CreateEmptySolarSystem();
        // Must come before the planet is added, since the light source is read when a body is
        // placed. There is no star here, so the light comes from the camera position.
        s.ConfingAnotherLightSource(camPosition);
        AddOrbit(s);
        if (isRock) AddRockPlanet(s, 0, 2);
        else AddGasPlanet(s, 0, 2);
        s.ReconfigOrbitPlant();
        return s;
    }

    public SolarSystem CreateSimpleSolarSystem(SolarSystem? s, int numberOfOrbit, float minSunSize, float maxSunSize)
    {
        s ??= CreateEmptySolarSystem();
        for (int k = 0; k < numberOfOrbit; k++)
        {
            AddOrbit(s);
            // One star without satellites in the centre, then one planet per orbit. Orbits 1 to 3
            // hold rock planets; from orbit 4 on, two in three are gas planets.
            if (k == 0) AddSun(s, 0, 0, Rand.Range(minSunSize, maxSunSize));
            else if (k >= 4 && Rand.Range(0, 3) != 0) AddGasPlanet(s, k, 4);
            else AddRockPlanet(s, k, 2);
        }
        s.ReconfigOrbitPlant();
        return s;
    }

    public SolarSystem CreateMultiStarSystem(SolarSystem? s, int numberOfStar, int numberOfOrbit, int maxPlanetPerOrbit, float minSunSize, float maxSunSize)
    {
        s ??= CreateEmptySolarSystem();
        for (int k = 0; k < numberOfOrbit; k++)
        {
            AddOrbit(s);
            if (k == 0)
            {
                for (int i = 0; i < numberOfStar; i++) AddSun(s, 0, 2, minSunSize, maxSunSize);
                continue;
            }
            // The upper end is excluded, so a maximum of 4 gives 1 to 3 planets on the orbit.
            int count = Rand.Range(1, maxPlanetPerOrbit);
            for (int i = 0; i < count; i++) AddGasOrRock(s, k);
        }
        s.ReconfigOrbitPlant();
        return s;
    }

    public SolarSystem CreateRandomStarSystem(SolarSystem? s, int maxNumberOfOrbit, int maxPlanetPerOrbit, float minSunSize, float maxSunSize)
    {
        s ??= CreateEmptySolarSystem();
        // The + 1 makes the maximum reachable: 4 gives 1 to 4 orbits. The planet count below has
        // no + 1, so there 5 gives 1 to 4 bodies.
        int orbits = Rand.Range(1, maxNumberOfOrbit + 1);
        for (int k = 0; k < orbits; k++)
        {
            AddOrbit(s);
            int n = Rand.Range(1, maxPlanetPerOrbit);
            for (int i = 0; i < n; i++)
            {
                // Orbit 0 gets nothing but stars, because a system explodes once orbit 0 has no
                // living body. Further out, one body in seven is a star.
                if (k == 0 || Rand.Range(0, 7) == 0) AddSun(s, k, 2, minSunSize, maxSunSize);
                else AddGasOrRock(s, k);
            }
        }
        s.ReconfigOrbitPlant();
        return s;
    }

    /// <summary>A gas planet (up to 4 satellites) or, one time in two, a rock planet (up to 2).</summary>
    private void AddGasOrRock(SolarSystem s, int orbitNumber)
    {
        if (Rand.Range(0, 2) != 0) AddGasPlanet(s, orbitNumber, 4);
        else AddRockPlanet(s, orbitNumber, 2);
    }

    // ---- simple single bodies ----

    public PlanetSystem AddSimpleRockPlanet(SolarSystem s, int orbitNumber) => AddSimpleRockPlanet(s, 1, orbitNumber);

    /// <summary>
    /// The simple variants take the size from the level's radius and add no random rings or
    /// satellites. The orbit number is the last argument, after the level.
    /// </summary>
    public PlanetSystem AddSimpleRockPlanet(SolarSystem s, int level, int orbitNumber)
        => AddSimpleRockPlanet(s, planet.CreateRockPlanetDetail(PlanetFigures.getPlanetRadius(PlanetType.rock, level)), orbitNumber);

    public PlanetSystem AddSimpleRockPlanet(SolarSystem s, RockPlanetDetail detail, int orbitNumber) => s.AddRockPlanet(detail, orbitNumber);

    public PlanetSystem AddSimpleGasPlanet(SolarSystem s, int orbitNumber) => AddSimpleGasPlanet(s, 1, orbitNumber);

    public PlanetSystem AddSimpleGasPlanet(SolarSystem s, int level, int orbitNumber)
        => AddSimpleGasPlanet(s, planet.CreateGasPlanetDetail(PlanetFigures.getPlanetRadius(PlanetType.gas, level)), orbitNumber);

    public PlanetSystem AddSimpleGasPlanet(SolarSystem s, GasPlanetDetail detail, int orbitNumber) => s.AddGasPlanet(detail, orbitNumber);

    public PlanetSystem AddSimpleSun(SolarSystem s, int orbitNumber) => AddSimpleSun(s, 1, orbitNumber);

    public PlanetSystem AddSimpleSun(SolarSystem s, int level, int orbitNumber)
        => AddSimpleSun(s, planet.CreateSunDetail(PlanetFigures.getPlanetRadius(PlanetType.sun, level)), orbitNumber);

    /// <summary>
    /// Rings and satellites held in a given detail are still handled by the system, so this also
    /// suits a detail that was filled beforehand.
    /// </summary>
    public PlanetSystem AddSimpleSun(SolarSystem s, SunDetail detail, int orbitNumber) => s.AddSun(detail, orbitNumber);
}
