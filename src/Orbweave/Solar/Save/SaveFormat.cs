namespace Orbweave.Solar.Save;

/// <summary>
/// The names the save file stores and the limits its reader enforces. The names are part of
/// the stored format, independent of where the classes live in the code.
/// </summary>
public static class SaveFormat
{
    /// <summary>The library recorded for the game's own classes. Readers of ours ignore it, so files of other builds load.</summary>
    public const string LibraryName = "Orbweave, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const string SolarDataClass = "SolarData";
    public const string OrbitDetailClass = "GameDefine.OrbitDetail";
    public const string AxisClass = "GameDefine.Axis";
    public const string PlanetColorClass = "GameDefine.PlanetColor";
    public const string PlanetTypeClass = "GameDefine.PlanetType";
    public const string GameParameterClass = "GameDefine.GameParameter";
    public const string MainPlanetDetailClass = "GameDefine.MainPlanetDetail";
    public const string SunDetailClass = "GameDefine.SunDetail";
    public const string GasPlanetDetailClass = "GameDefine.GasPlanetDetail";
    public const string RockPlanetDetailClass = "GameDefine.RockPlanetDetail";
    public const string RingDetailClass = "GameDefine.RingDetail";
    public const string SubPlanetDetailClass = "GameDefine.SubPlanetDetail";
    public const string ListClass = "System.Collections.Generic.List`1";

    // The most the game ever builds; a file claiming more is damaged.
    public const int MaxOrbits = 10;
    public const int MaxPlanetsPerOrbit = 20;
    public const int MaxSatellitesPerPlanet = 6;
    public const int MaxRingsPerPlanet = 2;
    public const int MaxSlotsPerOrbit = 20;
    /// <summary>A list's stored array is its capacity, which may exceed its size; more than this is damage.</summary>
    public const int MaxListItems = 64;

    public const int MaxGasTexture = 3;
    public const int MaxRockTexture = 3;
    public const int MaxAlphaMask = 2;
    public const int MaxStarColor = 34;

    /// <summary>The stored name of the standard generic list of one of the game's classes.</summary>
    public static string ListOf(string elementClass) => $"{ListClass}[[{elementClass}, {LibraryName}]]";
}
