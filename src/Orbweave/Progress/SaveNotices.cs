namespace Orbweave.Progress;

/// <summary>The menu's one message about saved progress the start could not use as it was.</summary>
public static class SaveNotices
{
    public const string SetAside = "Your saved progress could not be verified and was set aside: see the log";
    public const string BackupLoaded = "Your saved system was damaged; its last backup was loaded: see the log";

    /// <summary>
    /// The message for what happened at the start, or null when nothing needs saying. A backup
    /// that stood in for the saved system is the whole story only when nothing else was set aside.
    /// </summary>
    public static string? For(IReadOnlyList<string> setAside, bool backupLoaded, string saveFile)
    {
        if (setAside.Count == 0) return backupLoaded ? BackupLoaded : null;
        if (!backupLoaded) return SetAside;
        foreach (string name in setAside)
            if (!name.StartsWith(saveFile, StringComparison.Ordinal)) return SetAside;
        return BackupLoaded;
    }
}
