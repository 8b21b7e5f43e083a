/*
 * Follows the player's system through PlayerLoader: LoadPlayer builds a SolarSystem from the
 * record in GameStateManager.share.data or falls back to the home star, ChangeScene hands a system
 * back to that record, and SaveFile and LoadFile move it to and from disk. The tests check that
 * the record and the file change only at the expected steps. Each test starts a host with Host
 * before touching the shared state, and tests that restart the game give their hosts the same
 * folder.
 */
using GameDefine;
using Orbweave.Definitions;
using Orbweave.Engine;
using Orbweave.Progress;
using Orbweave.Solar;
using Orbweave.Solar.Save;
using Orbweave.Solar.Templates;

namespace Orbweave.Tests.Save;

/// <summary>The player's system built from the game state, handed between scenes and stored.</summary>
[Collection("Scene")]
public class PlayerLoaderTests
{
    private const string Menu = "MainScene";
    private const string Game = "GameScene";

    /// <summary>
    /// Both scenes are registered before the menu is loaded, so a test can switch between them by
    /// name. Pass a folder when files must outlive one host.
    /// </summary>
    private static HeadlessHost Host(string? folder = null)
    {
        var host = new HeadlessHost(3, folder);
        host.World.RethrowErrors = true;
        host.RegisterScene(Menu, () => SolarServices.Build());
        host.RegisterScene(Game, () => SolarServices.Build());
        host.LoadScene(Menu);
        return host;
    }

    /// <summary>
    /// The home star means one orbit holding a single sun of level 1 and colour 0; its size must
    /// follow from the radius formula for that level.
    /// </summary>
    private static void AssertDefaultSystem(SolarSystem s)
    {
        Assert.Equal(PlayerLoader.PlayerObjectName, s.gameObject.name);
        Assert.Equal(-1, s.solarGroupIndex);
        Assert.Equal(1, s.numberOfOrbit);
        PlanetSystem star = Assert.Single(s.Orbits[0].planetsDetail);
        var detail = Assert.IsType<SunDetail>(star.GetDetail);
        Assert.Equal(0, detail.color);
        Assert.Equal(PlanetFigures.getPlanetRadius(PlanetType.sun, 1), detail.size);
        Assert.Equal(1, star.status.level);
    }

    [Fact]
    public void WithoutARecordThePlayerGetsTheHomeStar()
    {
        using var host = Host();
        Assert.Null(GameStateManager.share.data);
        AssertDefaultSystem(PlayerLoader.LoadPlayer());
    }

    [Fact]
    public void AResetIgnoresTheRecord()
    {
        using var host = Host();
        // The rich record has four orbits, so the single orbit checked below proves that it was
        // not used.
        GameStateManager.share.data = SolarFixtures.Rich();
        PlayerLoader.isReset = true;
        AssertDefaultSystem(PlayerLoader.LoadPlayer());
    }

    [Fact]
    public void TheRecordIsBuiltAndAForeignDetailIsSkipped()
    {
        using var host = Host();
        SolarData data = SolarFixtures.Rich();
        // A plain MainPlanetDetail is neither sun, gas nor rock, so there is nothing to build from
        // it. It sits between the gas planet and the first rock planet, to show that the planets
        // after it are still built.
        var foreign = new MainPlanetDetail { rings = new(), subPlanets = new() };
        foreign.parameter.level = 2;
        data.orbitPlanets[1].Insert(1, foreign);
        GameStateManager.share.data = data;

        SolarSystem s = PlayerLoader.LoadPlayer();

        Assert.Equal(PlayerLoader.PlayerObjectName, s.gameObject.name);
        Assert.Equal(-1, s.solarGroupIndex);
        // The record now holds four details in the second orbit, but only three become planets.
        // The last two checks show that the rock planet moved up to index 1 with its own
        // satellites.
        Assert.Equal(new[] { 2, 3, 1, 0 }, s.Orbits.Select(o => o.planetsDetail.Count));
        Assert.Equal(new[] { PlanetType.gas, PlanetType.rock, PlanetType.rock }, s.Orbits[1].planetsDetail.Select(p => p.info.type));
        Assert.Equal(2, s.Orbits[1].planetsDetail[0].numberOfRing);
        Assert.Equal(6, s.Orbits[1].planetsDetail[1].numberOfSubPlanet);
    }

    /// <summary>
    /// Walks one round trip from menu to game and back. Damage taken in the game scene must reach
    /// the shared record at the hand-over, while the file keeps its old bytes until the menu saves.
    /// </summary>
    [Fact]
    public void GameSceneLossesReachTheFileOnlyThroughTheMenu()
    {
        using var host = Host();
        GameStateManager state = GameStateManager.share;
        state.data = SolarFixtures.Rich();
        string file = FileData.PathOf(PlayerLoader.playerfilename);

        // Leaving the menu: hand over, store.
        SolarSystem menuSystem = PlayerLoader.LoadPlayer();
        PlayerLoader.ChangeScene(menuSystem);
        Assert.True(PlayerLoader.SaveFile(state.data));
        byte[] stored = File.ReadAllBytes(file);

        // The game scene: two planets are lost, and the system is handed back.
        host.LoadScene(Game);
        SolarSystem played = PlayerLoader.LoadPlayer();
        PlanetSystem rock = played.Orbits[1].planetsDetail[1];
        PlanetSystem gas = played.Orbits[2].planetsDetail[0];
        // The fixture's planets may already be injured, so the values before the hit are kept and
        // the later checks ask for an increase, not for a value above zero.
        int gasInjury = gas.info.parameter.HP_Reduce;
        int rockInjury = rock.info.parameter.HP_Reduce;
        rock.status.shieldEnergy = 0; // with its shield up a rock planet takes almost nothing
        gas.OnWeaponHit(1_000_000, 0);
        rock.OnWeaponHit(1_000_000, 0);
        PlayerLoader.ChangeScene(played);
        host.LoadScene(Menu);

        // Read from the shared record after the scene change, so this checks what was handed over
        // and not the live planets.
        MainPlanetDetail handedRock = state.data!.orbitPlanets[1][1];
        MainPlanetDetail handedGas = state.data.orbitPlanets[2][0];
        Assert.True(handedRock.parameter.HP_Reduce > rockInjury, $"rock {rockInjury} -> {handedRock.parameter.HP_Reduce}, HP {rock.status.HP}/{rock.status.HP_Max}");
        Assert.True(handedGas.parameter.HP_Reduce > gasInjury, $"gas {gasInjury} -> {handedGas.parameter.HP_Reduce}, destroyed {gas.isDestroy}, HP {gas.status.HP}/{gas.status.HP_Max}");
        // Identical bytes show that neither the hand-over nor the scene change wrote the file.
        Assert.Equal(stored, File.ReadAllBytes(file));

        // Back in the menu, a pause stores the injuries.
        SolarSystem back = PlayerLoader.LoadPlayer();
        Assert.True(PlayerLoader.SaveFile(back));
        SolarData? reloaded = PlayerLoader.LoadFile();
        Assert.Equal(handedRock.parameter.HP_Reduce, reloaded!.orbitPlanets[1][1].parameter.HP_Reduce);
        Assert.Equal(handedGas.parameter.HP_Reduce, reloaded.orbitPlanets[2][0].parameter.HP_Reduce);
    }

    /// <summary>
    /// Once a system has been handed over, the shared record is the authority: SaveFile given the
    /// inactive system must still store that record.
    /// </summary>
    [Fact]
    public void APauseAfterTheHandOverStoresTheRecordNotTheHiddenSystem()
    {
        using var host = Host();
        GameStateManager state = GameStateManager.share;
        state.data = SolarFixtures.Rich();
        SolarSystem s = PlayerLoader.LoadPlayer();
        PlayerLoader.ChangeScene(s);
        s.gameObject.SetActive(false);

        Assert.True(PlayerLoader.SaveFile(s));

        SolarData? stored = PlayerLoader.LoadFile();
        GraphAssert.Equal(state.data, stored);
        // Comparing with a fresh fixture catches an injury changed during the hand-over itself;
        // the check above would miss it, because the record and the file would then agree on the
        // wrong value.
        Assert.Equal(
            SolarFixtures.Rich().orbitPlanets.SelectMany(p => p).Select(p => p.parameter.HP_Reduce),
            stored!.orbitPlanets.SelectMany(p => p).Select(p => p.parameter.HP_Reduce));
    }

#pragma warning disable SYSLIB0011
    private static byte[] ReferenceBytes(object graph)
    {
        using var buffer = new MemoryStream();
        new System.Runtime.Serialization.Formatters.Binary.BinaryFormatter().Serialize(buffer, graph);
        return buffer.ToArray();
    }
#pragma warning restore SYSLIB0011

    /// <summary>
    /// Three hosts share a folder: the first writes a good file, the second meets the damaged one
    /// and saves the default system, and the third must load that save. Each of the first two is
    /// disposed before the next step.
    /// </summary>
    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("another root")]
    public void ADamagedFileGivesTheHomeStarAndTheNextSaveIsGood(string damage)
    {
        using var folder = new TempDataFolder();
        using (var first = Host(folder.Path))
        {
            Assert.True(PlayerLoader.SaveFile(SolarFixtures.Rich()));
        }
        string file = folder.File(PlayerLoader.playerfilename + FileData.Extension);
        byte[] good = File.ReadAllBytes(file);
        File.WriteAllBytes(file, damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "empty" => Array.Empty<byte>(),
            _ => ReferenceBytes(SolarFixtures.Orbit(1, 0, 0, 0, 0)),
        });

        using (var second = Host(folder.Path))
        {
            SolarSystem s = PlayerLoader.LoadPlayer();
            Assert.True(second.World.Log.Contains(FileData.LoadErrorMessage));
            AssertDefaultSystem(s);
            Assert.True(PlayerLoader.SaveFile(s));
        }
        using var third = Host(folder.Path);
        AssertDefaultSystem(PlayerLoader.LoadPlayer());
        // The saved system and the fallback are both the home star, so only the absent log line
        // shows that the new file was really read.
        Assert.False(third.World.Log.Contains(FileData.LoadErrorMessage));
    }
}
