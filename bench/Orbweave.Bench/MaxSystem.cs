using GameDefine;
using Orbweave.Definitions;
using Orbweave.Engine;
using Orbweave.Solar;
using Orbweave.Solar.Save;
using Orbweave.Solar.Templates;

namespace Orbweave.Bench;

/// <summary>
/// The largest system the rules allow: 10 orbits of 20 planets, stars on the innermost orbit, gas
/// and rock planets beyond, every one at level 20 with all the satellites and rings its kind may
/// carry. Written as the player's save in a data folder, so the real menu scene loads it.
/// </summary>
internal static class MaxSystem
{
    public const int Orbits = 10, PerOrbit = 20, Level = 20;

    public static void WriteSave(string dataFolder, int seed = 5)
    {
        using var host = new HeadlessHost(seed, dataFolder);
        // The save's integrity code is keyed to the machine: written as this desktop, the game in the window accepts it.
        host.Platform.DeviceModel = Orbweave.Desktop.Hosting.DesktopPlatform.ReadDeviceModel();
        using (host.World.Construct())
        {
            GameLayers.ConfigureCollisions(host.World.Physics);
            SolarCreator creator = SolarServices.Build();
            SolarSystem s = creator.CreateEmptySolarSystem();
            for (int k = 0; k < Orbits; k++)
            {
                creator.AddOrbit(s);
                for (int i = 0; i < PerOrbit; i++)
                {
                    PlanetType type = k == 0 ? PlanetType.sun : i % 2 == 0 ? PlanetType.gas : PlanetType.rock;
                    float size = PlanetFigures.getPlanetRadius(type, Level);
                    PlanetSystem p = type switch
                    {
                        PlanetType.sun => s.AddSun(WithLevel(creator.planet.CreateSunDetail(size)), k),
                        PlanetType.gas => s.AddGasPlanet(WithLevel(creator.planet.CreateGasPlanetDetail(size)), k),
                        _ => s.AddRockPlanet(WithLevel(creator.planet.CreateRockPlanetDetail(size)), k),
                    };
                    int kind = (int)type;
                    for (int r = 0; r < PlanetLevelTables.planetRingMax[kind]; r++) s.AddRing(creator.planet.CreateRingDetail(), p);
                    for (int m = 0; m < PlanetLevelTables.planetSubPlanetMax[kind]; m++) s.AddSubPlanet(creator.planet.CreateSubPlanetDetail(1.25f), p);
                    p.ConfigPlayerPlanet();
                }
            }
            s.ReconfigOrbitPlant();
            if (!PlayerLoader.SaveFile(s)) throw new InvalidOperationException("The largest system could not be saved.");
        }
    }

    private static T WithLevel<T>(T detail) where T : MainPlanetDetail
    {
        detail.parameter.level = Level;
        return detail;
    }
}
