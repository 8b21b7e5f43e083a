using GameDefine;
using Orbweave.Engine;
using Orbweave.Progress;

namespace Orbweave.Solar;

/// <summary>Turning a solar system into its saved record and back.</summary>
public partial class SolarSystem
{
    /// <summary>Share of the remaining hit points that a destroyed planet loses for good.</summary>
    public const float LastingDamageShare = 0.8f;

    /// <summary>
    /// The live records of every orbit and planet. A destroyed planet is kept, with most of what was
    /// left of its hit points added to its lasting damage (never all of them).
    /// </summary>
    public SolarData GenetateSolarSystemData()
    {
        var data = new SolarData(Orbits.Count);
        for (int i = 0; i < Orbits.Count; i++)
        {
            PlanetOrbit orbit = Orbits[i];
            data.orbits[i] = orbit.detail;
            foreach (PlanetSystem planet in orbit.planetsDetail)
            {
                if (planet.isDestroy) AddLastingDamage(planet);
                data.orbitPlanets[i].Add(planet.GetDetail);
            }
        }
        return data;
    }

    private static void AddLastingDamage(PlanetSystem planet)
    {
        PlanetStatus s = planet.status;
        float lost = (s.HP_Max - s.HP_Reduce) * LastingDamageShare;
        GameParameter p = planet.GetDetail.parameter;
        p.HP_Reduce += Mathf.CeilToInt(lost);
        if (p.HP_Reduce >= s.HP_Max) p.HP_Reduce = s.HP_Max - 1;
    }

    /// <summary>Builds the player's system from the game state's record; false, changing nothing, without one.</summary>
    public bool LoadSolarSystemData()
    {
        SolarData? data = GameStateManager.share.data;
        if (data == null) return false;
        for (int i = 0; i < data.orbits.Length; i++)
        {
            CreateOrbit(data.orbits[i]);
            foreach (MainPlanetDetail d in data.orbitPlanets[i])
            {
                PlanetSystem? planet = null;
                Type kind = d.GetType();
                if (kind == typeof(SunDetail)) planet = AddSun((SunDetail)d, i);
                else if (kind == typeof(GasPlanetDetail)) planet = AddGasPlanet((GasPlanetDetail)d, i);
                else if (kind == typeof(RockPlanetDetail)) planet = AddRockPlanet((RockPlanetDetail)d, i);
                planet?.ConfigPlayerPlanet();
            }
        }
        ReconfigOrbitPlant();
        EnableSolarWeapon(parameter.radius);
        return true;
    }
}
