using GameDefine;
using Orbweave.Definitions;
using Orbweave.Progress;
using Orbweave.Solar;
using Orbweave.Solar.Save;

namespace Orbweave.Menu;

/// <summary>
/// The player loader's operations on the live system as the menu scene uses them: building the
/// player's system, handing it to the game state and writing it.
/// </summary>
internal static class MenuPlayerLoader
{
    public static SolarSystem LoadPlayer()
    {
        SolarCreator creator = SolarCreator.share!;
        SolarSystem s = creator.CreateEmptySolarSystem();
        bool loaded = !PlayerLoader.isReset && s.LoadSolarSystemData();
        if (!loaded)
        {
            creator.AddOrbit(s);
            float radius = PlanetFigures.getPlanetRadius(PlanetType.sun, 1);
            PlanetSystem star = s.AddSun(creator.planet.CreateSunDetail(0, radius), 0);
            star.ConfigPlayerPlanet();
            s.ReconfigOrbitPlant();
        }
        s.gameObject.name = "SolarSystem-Player";
        s.solarGroupIndex = -1;
        return s;
    }

    public static void ChangeScene(SolarSystem solar) => GameStateManager.share.data = solar.GenetateSolarSystemData();

    public static void SaveFile(SolarSystem solar) => PlayerLoader.SaveFile(solar.GenetateSolarSystemData());

    public static void SaveFile(SolarData? data) => PlayerLoader.SaveFile(data);
}
