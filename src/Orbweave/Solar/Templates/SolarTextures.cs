namespace Orbweave.Solar.Templates;

/// <summary>Names of the textures the host generates for the solar bodies.</summary>
public static class SolarTextures
{
    public const string SunSheet = "sunsheet";
    public const string Glow = "glow";
    /// <summary>Flares are soft dots too.</summary>
    public const string Flare = "glow";

    public static readonly string[] Gas = { "gas0", "gas1", "gas2", "gas3" };
    public static readonly string[] Rock = { "rock0", "rock1", "rock2", "rock3" };
    public static readonly string[] RockMask = { "rockmask0", "rockmask1", "rockmask2" };
}
