/*
 * Checks what a system hands over for saving and how it is rebuilt from it.
 * GenetateSolarSystemData collects orbit and planet details into a SolarData record, and
 * LoadSolarSystemData reads such a record from the shared GameStateManager, so the record must be
 * assigned there before loading.
 */
using GameDefine;
using Orbweave.Progress;
using Orbweave.Solar;

namespace Orbweave.Tests.Solar;

[Collection("Scene")]
public class SaveHookTests
{
    /// <summary>
    /// Destruction adds four fifths of the hit points that were left: 0 + 400 of 500, then 400 + 80
    /// of the remaining 100. Staying below HP_Max leaves the planet at least one hit point when it
    /// returns.
    /// </summary>
    [Theory]
    [InlineData(0, 400)]
    [InlineData(400, 480)]
    [InlineData(499, 499)] // would reach HP_Max: kept one below
    public void A_destroyed_planet_is_saved_with_lasting_damage(int priorDamage, int saved)
    {
        using var f = new SolarFixture();
        SolarSystem s = f.System(2);
        f.Star(s, 0, 2f);
        PlanetSystem rock = s.AddRockPlanet(f.planets.CreateRockPlanetDetail(1f), 1);
        rock.info.parameter.HP_Reduce = priorDamage;
        rock.ConfigPlayerPlanet();
        s.ReconfigOrbitPlant();
        rock.OnWeaponHit(100000, 0);

        SolarData data = s.GenetateSolarSystemData();
        // The record refers to the live detail objects and does not copy them, so a later change
        // to a detail also shows in the record.
        Assert.Same(s.Orbits[1].detail, data.orbits[1]);
        Assert.Same(rock.GetDetail, data.orbitPlanets[1][0]);
        Assert.Equal(saved, rock.info.parameter.HP_Reduce);
        Assert.Equal(0, data.orbitPlanets[0][0].parameter.HP_Reduce); // the living star keeps none
    }

    [Fact]
    public void Loading_rebuilds_the_system_from_the_game_state_record()
    {
        using var f = new SolarFixture();
        SolarSystem original = f.System(2);
        f.Star(original, 0, 2f);
        PlanetSystem gas = f.Gas(original, 1, 1.3f, level: 4);
        original.AddRing(f.planets.CreateRingDetail(), gas);
        original.AddSubPlanet(f.planets.CreateSubPlanetDetail(1f), gas);
        gas.ConfigPlayerPlanet();
        original.ReconfigOrbitPlant();

        SolarSystem empty = f.creator.CreateEmptySolarSystem();
        // Without a record, loading reports false and leaves the system with no orbits.
        GameStateManager.share.data = null;
        Assert.False(empty.LoadSolarSystemData());
        Assert.Equal(0, empty.numberOfOrbit);

        GameStateManager.share.data = original.GenetateSolarSystemData();
        SolarSystem loaded = f.creator.CreateEmptySolarSystem();
        Assert.True(loaded.LoadSolarSystemData());
        Assert.Equal(2, loaded.numberOfOrbit);
        PlanetSystem again = loaded.Orbits[1].planetsDetail[0];
        Assert.Equal(4, again.status.level);
        Assert.Equal(1, again.numberOfRing);
        Assert.Equal(1, again.numberOfSubPlanet);
        // Equal totals and radius show that the loaded system was configured and laid out, not
        // merely filled with planets.
        Assert.Equal(original.parameter.totalMaxHP, loaded.parameter.totalMaxHP);
        Assert.Equal(original.parameter.radius, loaded.parameter.radius);
        Assert.True(loaded.getSolarWeapon()!.weaponEnabled);
    }
}
