using GameDefine;
using Orbweave.Engine;
using Orbweave.Solar;

namespace Orbweave.Game.Levels;

/// <summary>
/// Builds what a stage definition describes with the level's own building blocks. Every special
/// system is built in one order, because the steps read each other's results:
///   1 make it (a lit system gets its light before its planets), 2 lay it out, 3 set the group
///   (the placing step reads it for the "-F"/"-S" name and the radar colour), 4 enable the
///   central weapon (it reads the laid-out radius), 5 place it, 6 set the strength or finish it,
///   7 add its targets, 8 start its emitter (it bursts at once, where the system now is),
///   9 start the pursuit.
/// </summary>
public sealed class SpecialSystemBuilder(ScriptedLevel level)
{
    /// <summary>Builds and registers one special system; the level starts its emitter (step 8).</summary>
    public SolarSystem Build(SystemPlan plan, Action<SolarSystem>? startEmitter)
    {
        SolarSystem s = Make(plan);                                                       // 1, 2
        s.solarGroupIndex = plan.group;                                                   // 3
        if (plan.weaponIncrease is float increase) level.EnableSolarWeapon(s, increase);  // 4
        level.AddLevelSpecialSolar(s, level.Location(plan.at!.Value.X, plan.at.Value.Y)); // 5
        if (plan.all is { } all) level.ConfigLevelSpecialSolar(s, all.level, all.scale, all.armed); // 6
        else level.FinishedAddLevelSpecialSolar(s);
        if (plan.isTarget) level.AddTarget(s.gameObject, false);                          // 7
        AddPlanetTargets(s, plan.orbits);
        if (plan.hasEmitter) startEmitter?.Invoke(s);                                     // 8
        if (plan.pursuit is float speed) s.MoveTowardTargetSolar(level.playerSolar, speed); // 9
        return s;
    }

    private SolarSystem Make(SystemPlan plan)
    {
        SolarCreator creator = level.Factory;
        switch (plan.shape)
        {
            case SystemShape.soloRock: return creator.CreateSoloPlanet(null, true);
            case SystemShape.soloGas: return creator.CreateSoloPlanet(null, false);
            case SystemShape.soloStar: return creator.CreateSoloStar(null, plan.starSize);
            case SystemShape.simple: return creator.CreateSimpleSolarSystem(null, plan.simpleOrbits, plan.minStarSize, plan.maxStarSize);
            default:
                SolarSystem s = creator.CreateEmptySolarSystem();
                if (plan.lit) s.ConfingAnotherLightSource(level.cameraTransform);
                BuildOrbits(s, plan.orbits);
                s.ReconfigOrbitPlant();
                return s;
        }
    }

    /// <summary>Opens each orbit and adds its planets with their parts and strength, in the order written.</summary>
    public void BuildOrbits(SolarSystem s, List<OrbitPlan> orbits)
    {
        PlanetCreator planets = level.Factory.planet;
        for (int k = 0; k < orbits.Count; k++)
        {
            s.CreateNewOrbit();
            PlanetDetail? previous = null;
            foreach (PlanetPlan plan in orbits[k].planets)
            {
                PlanetSystem p = AddPlanet(s, k, plan, planets, plan.sharesDetail ? previous : null);
                previous = p.info;
                foreach (PlanetPart part in plan.parts)
                {
                    switch (part.kind)
                    {
                        case PartKind.satellite: p.AddNewSubPlanet(part.size); break;
                        case PartKind.ring: p.AddNewRing(); break;
                        case PartKind.halfRing: if (Rand.Range(0, 2) == 0) p.AddNewRing(); break;
                    }
                }
                Strength strength = plan.strength!;
                level.ConfigPlanetParameter(p, strength.level, strength.scale, 0, strength.armed);
                // A range override comes after the strength, which sets the range it overrides.
                if (plan.range is float range) p.ReConfigWeaponRange(range);
                if (plan.allDirection) p.FireAllDirection();
            }
        }
    }

    private static PlanetSystem AddPlanet(SolarSystem s, int orbit, PlanetPlan plan, PlanetCreator planets, PlanetDetail? shared)
        => plan.kind switch
        {
            BodyKind.sun => s.AddSun(shared as SunDetail ?? planets.CreateSunDetail(plan.size), orbit),
            BodyKind.gas => s.AddGasPlanet(shared as GasPlanetDetail ?? planets.CreateGasPlanetDetail(plan.size), orbit),
            _ => s.AddRockPlanet(shared as RockPlanetDetail ?? planets.CreateRockPlanetDetail(plan.size), orbit),
        };

    private void AddPlanetTargets(SolarSystem s, List<OrbitPlan> orbits)
    {
        for (int k = 0; k < orbits.Count && k < s.Orbits.Count; k++)
        {
            List<PlanetPlan> plans = orbits[k].planets;
            List<PlanetSystem> made = s.Orbits[k].planetsDetail;
            for (int i = 0; i < plans.Count && i < made.Count; i++)
                if (plans[i].isTarget) level.AddTarget(made[i].gameObject, false);
        }
    }

    /// <summary>"field (x, y) v: n × m, …": one position, speed and random direction for all its groups.</summary>
    public void Field(FieldPlan field)
    {
        level.Asteroids.ConfigAsteroidArea(level.Location(field.at.X, field.at.Y), field.speed);
        foreach ((int amount, int mass) in field.groups) level.Asteroids.CreateAsteroidArea(amount, mass);
    }
}
