namespace Orbweave.Progress;

/// <summary>The menu's one message about saved progress the start could not use as it was.</summary>
public static class SaveNotices
{
    public const string SetAside = "Your saved progress could not be verified and was set aside: see the log";
    public const string BackupLoaded = "Your saved system could not be read; its last backup was loaded: see the log";
    public const string PlanetsSkipped = "Some planets of your saved system could not be loaded; a copy of the file was kept: see the log";

    /// <summary>
    /// The message for what happened at the start, or null when nothing needs saying. Progress
    /// set aside beside the system file says the most; then a backup that stood in for the
    /// system; then planets left out of a system that loaded (the copy kept of the file is theirs).
    /// </summary>
    public static string? For(IReadOnlyList<string> setAside, bool backupLoaded, bool planetsSkipped, string saveFile)
    {
        foreach (string name in setAside)
            if (!name.StartsWith(saveFile, StringComparison.Ordinal)) return SetAside;
        if (backupLoaded) return BackupLoaded;
        if (planetsSkipped) return PlanetsSkipped;
        return setAside.Count > 0 ? SetAside : null;
    }
}
