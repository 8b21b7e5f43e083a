/*
 * Lets callers ask the level tables about a live planet by unpacking it into the plain values that
 * the PlanetLevel methods take.
 */
using GameDefine;
using Orbweave.Definitions;

namespace Orbweave.Solar;

/// <summary>The level tables read for a live planet: its kind, level, satellites, rings and lasting damage.</summary>
public static class PlanetLevelOfPlanet
{
    /// <summary>
    /// The counts come from the rings and satellites attached at this moment, not from the saved
    /// detail, so attach them first. The planet also needs its detail, as info is null before
    /// ConfigDetail.
    /// </summary>
    public static PlanetStatus ReadPlanetStatus(this PlanetLevel levels, PlanetSystem planet)
    {
        PlanetDetail info = planet.info;
        return levels.ReadPlanetStatus(info.type, info.parameter.level, planet.numberOfSubPlanet, planet.numberOfRing, info.parameter.HP_Reduce);
    }

    public static int totolGP(this PlanetLevel levels, PlanetSystem planet)
        => levels.totolGP(planet.info.type, planet.info.parameter.level, planet.numberOfSubPlanet, planet.numberOfRing);

    public static int totolMP(this PlanetLevel levels, PlanetSystem planet)
        => levels.totolMP(planet.info.type, planet.info.parameter.level, planet.numberOfSubPlanet, planet.numberOfRing);
}
