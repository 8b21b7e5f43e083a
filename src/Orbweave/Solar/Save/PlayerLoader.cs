using GameDefine;
using Orbweave.Definitions;
using Orbweave.Engine;
using Orbweave.Progress;

namespace Orbweave.Solar.Save;

/// <summary>Builds, hands over and stores the player's solar system.</summary>
public static class PlayerLoader
{
    public const string playerfilename = "PlayerSolar";
    public const string PlayerObjectName = "SolarSystem-Player";

    /// <summary>When true, saved data is ignored and the default system is built. Kept per world, like every shared service.</summary>
    public static bool isReset
    {
        get => Shared<ResetFlag>.Value?.value ?? false;
        set => Shared<ResetFlag>.Value = new ResetFlag { value = value };
    }

    /// <summary>
    /// The stored record of the player's system, or null when there is none (or it is damaged or
    /// edited). When the file is there but cannot be used, its backup (the file as it was before
    /// the last save) is loaded instead, and <see cref="loadedBackup"/> says so.
    /// </summary>
    public static SolarData? LoadFile()
    {
        loadedBackup = false;
        bool stored = FileData.Exists(playerfilename);
        SolarData? data = SolarData.LoadFile(playerfilename);
        if (data != null || !stored) return data;
        data = SolarData.LoadBackup(playerfilename);
        if (data == null) return null;
        loadedBackup = true;
        Debug.LogWarning(BackupLoadedLog);
        return data;
    }

    public const string BackupLoadedLog = "PlayerSolar.bytes could not be used; its backup PlayerSolar.bytes.bak was loaded instead.";

    /// <summary>True when the last <see cref="LoadFile"/> fell back on the backup. Kept per world.</summary>
    public static bool loadedBackup
    {
        get => Shared<BackupFlag>.Value?.value ?? false;
        private set => Shared<BackupFlag>.Value = new BackupFlag { value = value };
    }

    /// <summary>
    /// Builds the player's system in the current scene from the game state's record, or the
    /// default system of one orbit with the level 1 home star when there is none (or on reset).
    /// </summary>
    public static SolarSystem LoadPlayer()
    {
        SolarCreator creator = SolarCreator.share
            ?? throw new InvalidOperationException("The scene has no SolarCreator to build the player's system with.");
        SolarSystem s = creator.CreateEmptySolarSystem();
        if (isReset || !s.LoadSolarSystemData())
        {
            creator.AddOrbit(s);
            SunDetail homeStar = creator.planet.CreateSunDetail(0, PlanetFigures.getPlanetRadius(PlanetType.sun, 1));
            s.AddSun(homeStar, 0).ConfigPlayerPlanet();
            s.ReconfigOrbitPlant();
        }
        s.gameObject.name = PlayerObjectName;
        s.solarGroupIndex = -1;
        return s;
    }

    /// <summary>Hands the system's record to the game state for the next scene.</summary>
    public static void ChangeScene(SolarSystem solar)
    {
        GameStateManager.share.data = solar.GenetateSolarSystemData();
    }

    /// <summary>
    /// Stores the live system. Once the system has been handed over and put away (the menu's
    /// leave routine deactivates it before the next scene loads), the handed-over record is stored
    /// instead: every planet of a deactivated system counts as destroyed, and turning it into a
    /// record again would injure them all.
    /// </summary>
    public static bool SaveFile(SolarSystem? solar)
    {
        if (!solar.Exists() || solar!.isDestroy) return SaveFile(GameStateManager.share.data);
        return SolarData.SaveFile(playerfilename, solar.GenetateSolarSystemData());
    }

    /// <summary>Stores a record as the player's system; nothing is written for no record.</summary>
    public static bool SaveFile(SolarData? data) => data != null && SolarData.SaveFile(playerfilename, data);

    private sealed class ResetFlag
    {
        public bool value;
    }

    private sealed class BackupFlag
    {
        public bool value;
    }
}
