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
        get => State?.reset ?? false;
        set => MakeState().reset = value;
    }

    /// <summary>
    /// The stored record of the player's system, or null when there is none (or it is damaged or
    /// edited). When the file is missing or cannot be used, its backup (the file as it was before
    /// the last save) is loaded instead, and <see cref="loadedBackup"/> says so. A record with
    /// planets of a class this game does not build loads without them; a copy of the file is kept
    /// first, since the next save writes the system without them.
    /// </summary>
    public static SolarData? LoadFile()
    {
        loadedBackup = false;
        skippedPlanets = 0;
        bool stored = FileData.Exists(playerfilename);
        SolarData? data = SolarData.LoadFile(playerfilename);
        bool fromBackup = false;
        if (data == null)
        {
            data = SolarData.LoadBackup(playerfilename);
            if (data == null) return null;
            fromBackup = true;
            loadedBackup = true;
            Debug.LogWarning(stored ? BackupLoadedLog : BackupForMissingLog);
        }
        KeepCopyIfSkipped(data, fromBackup);
        return data;
    }

    public const string BackupLoadedLog = "PlayerSolar.bytes could not be used; its backup PlayerSolar.bytes.bak was loaded instead.";
    public const string BackupForMissingLog = "PlayerSolar.bytes is missing; its backup PlayerSolar.bytes.bak was loaded instead.";

    private static void KeepCopyIfSkipped(SolarData data, bool fromBackup)
    {
        int skipped = 0;
        foreach (List<MainPlanetDetail> planets in data.orbitPlanets)
            foreach (MainPlanetDetail planet in planets)
                if (SolarDataCheck.IsSkipped(planet)) skipped++;
        if (skipped == 0) return;
        skippedPlanets = skipped;
        string what = skipped == 1 ? "1 planet" : $"{skipped} planets";
        FileData.KeepCopy(playerfilename, $"{what} of a class this game does not build could not be loaded", fromBackup);
    }

    /// <summary>True when the last <see cref="LoadFile"/> fell back on the backup. Kept per world.</summary>
    public static bool loadedBackup
    {
        get => State?.loadedBackup ?? false;
        private set => MakeState().loadedBackup = value;
    }

    /// <summary>How many planets the last <see cref="LoadFile"/> skipped as of a class this game does not build. Kept per world.</summary>
    public static int skippedPlanets
    {
        get => State?.skippedPlanets ?? 0;
        private set => MakeState().skippedPlanets = value;
    }

    /// <summary>
    /// True from a hand-over until the next save: the record in the game state holds what the
    /// file does not (a stage's damage, say). Kept per world.
    /// </summary>
    public static bool handOverUnsaved
    {
        get => State?.handOverUnsaved ?? false;
        private set => MakeState().handOverUnsaved = value;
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
        handOverUnsaved = true;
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
        return Saved(SolarData.SaveFile(playerfilename, solar.GenetateSolarSystemData()));
    }

    /// <summary>Stores a record as the player's system; nothing is written for no record.</summary>
    public static bool SaveFile(SolarData? data) => data != null && Saved(SolarData.SaveFile(playerfilename, data));

    /// <summary>A write that succeeded leaves no hand-over unsaved.</summary>
    private static bool Saved(bool written)
    {
        if (written) handOverUnsaved = false;
        return written;
    }

    private static LoaderState? State => Shared<LoaderState>.Value;

    private static LoaderState MakeState()
    {
        LoaderState? state = Shared<LoaderState>.Value;
        if (state == null) Shared<LoaderState>.Value = state = new LoaderState();
        return state;
    }

    /// <summary>What the loader remembers for the current world.</summary>
    private sealed class LoaderState
    {
        public bool reset, loadedBackup, handOverUnsaved;
        public int skippedPlanets;
    }
}
