using Orbweave.Engine;
using Orbweave.Solar.Save;

namespace Orbweave.Progress;

/// <summary>
/// The player's progress for the whole run: GP, MP, the stage reached, the level chosen to play
/// and the in-memory record of the player's solar system. Currencies and the stage are kept in
/// the stored preferences, each with an integrity code; a value whose code does not match is
/// thrown away.
/// </summary>
public sealed class GameStateManager : Component
{
    public const int maxStage = 40;
    public const string ObjectName = "GameState Manager";

    public const string InitialStartKey = "InitialStart";
    public const string GPKey = "GP";
    public const string GPCodeKey = "GPCode";
    public const string MPKey = "MP";
    public const string MPCodeKey = "MPCode";
    public const string StageKey = "Stage-1";
    public const string StageCodeKey = "Stage-1-Code";

    // Offsets added to GP, MP and the stage before their codes are taken, so the three codes
    // differ even for equal values.
    private readonly int[] codeSeed = { 7331, 90217, 4409 };

    private int hashcode;

    /// <summary>The player's solar system record; null when there is none.</summary>
    public SolarData? data;

    /// <summary>The level chosen in the stage menu, 0 to 39, or -1 for free roaming.</summary>
    public int playingLevel;

    public int gp;
    public int mp;

    /// <summary>How many levels are completed in order, 0 to 40; level k may be played when k &lt;= stage.</summary>
    public int stage;

    /// <summary>True during the run in which the game was started for the first time.</summary>
    public bool isFirstStart;

    private static GameStateManager? __share
    {
        get => Shared<GameStateManager>.Value;
        set => Shared<GameStateManager>.Value = value;
    }

    /// <summary>The one game state; made, kept across scenes and initialised on first use.</summary>
    public static GameStateManager share
    {
        get
        {
            GameStateManager? current = __share;
            if (current != null && !current.IsDestroyed) return current;
            var holder = new GameObject(ObjectName);
            GameObject.DontDestroyOnLoad(holder);
            current = holder.AddComponent<GameStateManager>();
            __share = current;
            current.Initial();
            return current;
        }
    }

    /// <summary>What the scene controllers call at their start: the same as <see cref="share"/>.</summary>
    public static GameStateManager Setup() => share;

    /// <summary>The per-device value mixed into every integrity code.</summary>
    public int SeedValue => hashcode;

    public void Initial()
    {
        CreateHashcodeSeed();
        LoadData();
        KeepRejectedStage();
        data = PlayerLoader.LoadFile();
        saveNotice = SaveNotices.For(World.Current!.Storage.SetAsideFiles, PlayerLoader.loadedBackup, PlayerLoader.skippedPlanets > 0,
            PlayerLoader.playerfilename + FileData.Extension);
    }

    /// <summary>
    /// What the menu tells the player once about this run's start: saved progress that was set
    /// aside, or a system loaded from its backup; null when all was well.
    /// </summary>
    public string? saveNotice;

    /// <summary>The start's notice, once: the first caller gets it, later callers null.</summary>
    public string? TakeSaveNotice()
    {
        string? notice = saveNotice;
        saveNotice = null;
        return notice;
    }

    /// <summary>
    /// Derives the per-device value from the device model name with FNV-1a, which gives the same
    /// value on every run (unlike string hash codes, which are randomised per process).
    /// </summary>
    public void CreateHashcodeSeed()
    {
        hashcode = DeviceHash.Of(Application.deviceModel);
    }

    /// <summary>
    /// The integrity code of a number: a scramble of the number with the device value. It only
    /// catches casual edits of the stored values and copies from other devices; it is no
    /// protection against anyone who reads this code. Defined for every 32-bit input.
    /// </summary>
    public int CalculateChecksum(int number)
    {
        unchecked
        {
            uint x = (uint)number ^ (uint)hashcode;
            x = x * 0x9E3779B1u + 0x6D2B79F5u;
            x ^= x >> 15;
            x *= 0x85EBCA77u;
            x ^= x >> 13;
            x *= 0xC2B2AE3Du;
            x ^= x >> 16;
            return (int)x;
        }
    }

    /// <summary>
    /// Reads GP and MP. The first start is the one whose preferences hold nothing of the game
    /// state yet (no file, or only other parts' keys, as after a first run that ended on the title
    /// screen). Preferences that hold progress but lost their "InitialStart" line are damaged like
    /// any others: a copy is kept aside, the line is written again and every other value is read.
    /// </summary>
    public void LoadData()
    {
        if (!StoredAny(InitialStartKey, GPKey, GPCodeKey, MPKey, MPCodeKey, StageKey, StageCodeKey))
        {
            isFirstStart = true;
            PlayerPrefs.SetInt(InitialStartKey, 1);
            PlayerPrefs.Save();
            return;
        }
        isFirstStart = false;
        if (PlayerPrefs.GetInt(InitialStartKey) != 1)
        {
            KeepRejectedPreferences("its InitialStart line is missing or damaged");
            PlayerPrefs.SetInt(InitialStartKey, 1);
            PlayerPrefs.Save();
        }
        gp = Math.Max(0, PlayerPrefs.GetInt(GPKey));
        mp = Math.Max(0, PlayerPrefs.GetInt(MPKey));
        bool gpMatches = PlayerPrefs.GetInt(GPCodeKey) == CodeOf(gp, 0);
        bool mpMatches = PlayerPrefs.GetInt(MPCodeKey) == CodeOf(mp, 1);
        if (!gpMatches || !mpMatches)
        {
            bool stored = StoredAny(GPKey, GPCodeKey, MPKey, MPCodeKey);
            if (stored) KeepRejectedPreferences("its GP and MP integrity codes do not match" + EditedOrCopied);
            gp = 0;
            mp = 0;
            // The reset is stored at once, so a rejected file is set aside (and told) once, not at every start.
            if (stored) SaveData();
        }
    }

    /// <summary>
    /// The stage is read only when the stage menu opens, but a stored stage that will be
    /// rejected there is kept aside now, before any save of this run replaces the file.
    /// </summary>
    private void KeepRejectedStage()
    {
        if (isFirstStart || !StoredAny(StageKey, StageCodeKey)) return;
        int stored = PlayerPrefs.GetInt(StageKey);
        bool valid = stored >= 0 && stored <= maxStage && PlayerPrefs.GetInt(StageCodeKey) == CodeOf(stored, 2);
        if (valid) return;
        KeepRejectedPreferences("its stage integrity code does not match" + EditedOrCopied);
        // What the stage menu will read anyway, stored now so that the file is set aside once.
        PlayerPrefs.SetInt(StageKey, 0);
        PlayerPrefs.SetInt(StageCodeKey, CodeOf(0, 2));
        PlayerPrefs.Save();
    }

    private static bool StoredAny(params string[] keys)
    {
        foreach (string key in keys) if (PlayerPrefs.HasKey(key)) return true;
        return false;
    }

    private const string EditedOrCopied = " (an edited file, or one made on another machine)";

    /// <summary>A copy of the preferences file as stored, once a run, beside the file the next save replaces.</summary>
    private static void KeepRejectedPreferences(string reason)
    {
        Storage storage = World.Current!.Storage;
        foreach (string name in storage.SetAsideFiles)
            if (name.StartsWith(Prefs.FileName + Storage.AsideMark, StringComparison.Ordinal)) return;
        storage.CopyAside(Prefs.FileName, reason);
    }

    public void SaveData()
    {
        if (gp < 0) gp = 0;
        if (mp < 0) mp = 0;
        PlayerPrefs.SetInt(GPKey, gp);
        PlayerPrefs.SetInt(GPCodeKey, CodeOf(gp, 0));
        PlayerPrefs.SetInt(MPKey, mp);
        PlayerPrefs.SetInt(MPCodeKey, CodeOf(mp, 1));
        PlayerPrefs.Save();
    }

    /// <summary>
    /// What the last run of the game scene added, kept (not stored) until the menu has said so; null
    /// when the menu was not entered from a run.
    /// </summary>
    public RunSummary? lastRun;

    public void UpdateValue(int addGP, int addMP)
    {
        lastRun = new RunSummary(addGP, addMP);
        AddGP(addGP);
        AddMP(addMP);
        SaveData();
    }

    /// <summary>GP += <paramref name="delta"/>, stopping at the cap (see <see cref="Currency"/>); not saved yet.</summary>
    public void AddGP(int delta) => gp = Currency.Add(gp, delta, "GP");

    /// <summary>MP += <paramref name="delta"/>, stopping at the cap; not saved yet.</summary>
    public void AddMP(int delta) => mp = Currency.Add(mp, delta, "MP");

    public void LoadStage()
    {
        int stored = PlayerPrefs.GetInt(StageKey);
        stage = stored >= 0 && stored <= maxStage ? stored : 0;
        if (PlayerPrefs.GetInt(StageCodeKey) != CodeOf(stage, 2)) stage = 0;
    }

    public void SaveStageData()
    {
        if (stage < 0 || stage > maxStage) stage = 0;
        PlayerPrefs.SetInt(StageKey, stage);
        PlayerPrefs.SetInt(StageCodeKey, CodeOf(stage, 2));
        PlayerPrefs.Save();
    }

    /// <summary>
    /// A level was won: winning the furthest level unlocks the next one. Levels 40–49 play as
    /// level 39, so a win there stores at most <see cref="maxStage"/>; a reached stage is never lowered.
    /// </summary>
    public void CompletedStage()
    {
        if (playingLevel < stage) return;
        stage = Math.Max(stage, Math.Min(playingLevel + 1, maxStage));
        SaveStageData();
    }

    public override void OnApplicationPause(bool pause)
    {
        if (pause) SaveData();
    }

    public override void OnApplicationQuit() => SaveData();

    private int CodeOf(int value, int seedIndex) => CalculateChecksum(unchecked(value + codeSeed[seedIndex]));
}
