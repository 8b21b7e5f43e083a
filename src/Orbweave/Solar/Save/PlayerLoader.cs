using Orbweave.Engine;

namespace Orbweave.Solar.Save;

/// <summary>Builds, hands over and stores the player's solar system.</summary>
public static class PlayerLoader
{
    public const string playerfilename = "PlayerSolar";

    /// <summary>When true, saved data is ignored and the default system is built. Kept per world, like every shared service.</summary>
    public static bool isReset
    {
        get => Shared<ResetFlag>.Value?.value ?? false;
        set => Shared<ResetFlag>.Value = new ResetFlag { value = value };
    }

    /// <summary>The stored record of the player's system, or null when there is none (or it is damaged or edited).</summary>
    public static SolarData? LoadFile() => SolarData.LoadFile(playerfilename);

    /// <summary>Stores a record as the player's system; nothing is written for no record.</summary>
    public static bool SaveFile(SolarData? data) => data != null && SolarData.SaveFile(playerfilename, data);

    private sealed class ResetFlag
    {
        public bool value;
    }
}
