using GameDefine;
using Orbweave.Progress;
using Orbweave.Solar.Save;

// The save file stores this class under the bare name "SolarData", so it lives outside any namespace.

/// <summary>
/// The player's solar system as a record: the orbit details, the planet details of each orbit
/// and an integrity code. It is the root of the saved file and the hand-over between scenes.
/// </summary>
[Serializable]
public class SolarData
{
    /// <summary>The orbit details, innermost first.</summary>
    public OrbitDetail[] orbits;

    /// <summary>For each orbit (same index), the details of its planets in orbit order.</summary>
    public List<MainPlanetDetail>[] orbitPlanets;

    private int code;

    /// <summary>Makes room for <paramref name="number"/> orbits; the orbit details are left for the caller to fill.</summary>
    public SolarData(int number)
    {
        orbits = new OrbitDetail[number];
        orbitPlanets = new List<MainPlanetDetail>[number];
        for (int i = 0; i < number; i++) orbitPlanets[i] = new List<MainPlanetDetail>();
    }

    /// <summary>The integrity code as stored with the record (the save codec reads and writes it).</summary>
    internal int Code
    {
        get => code;
        set => code = value;
    }

    /// <summary>Total slots of all orbits plus total levels of all planets: what the integrity code protects.</summary>
    public static int SeedData(SolarData data)
    {
        int seed = 0;
        unchecked
        {
            foreach (OrbitDetail? orbit in data.orbits)
                if (orbit != null) seed += orbit.numberOfSlot;
            foreach (List<MainPlanetDetail>? planets in data.orbitPlanets)
            {
                if (planets == null) continue;
                foreach (MainPlanetDetail? planet in planets)
                    if (planet?.parameter != null) seed += planet.parameter.level;
            }
        }
        return seed;
    }

    /// <summary>Stamps the record with its integrity code and writes it; false when the write failed.</summary>
    public static bool SaveFile(string name, SolarData data)
    {
        data.code = GameStateManager.share.CalculateChecksum(SeedData(data));
        return FileData.Save(name, data);
    }

    /// <summary>
    /// Reads a record; a missing, damaged or edited file gives null. A file whose integrity code
    /// does not match (edited, or made on another machine) is set aside, not left for the next
    /// save to overwrite.
    /// </summary>
    public static SolarData? LoadFile(string name) => Verified(FileData.Load<SolarData>(name), name, backup: false);

    /// <summary>The backup of a record, read and checked like the record itself.</summary>
    public static SolarData? LoadBackup(string name) => Verified(FileData.LoadBackup<SolarData>(name), name, backup: true);

    public const string CodeMismatch = "its integrity code does not match (an edited file, or one made on another machine)";

    private static SolarData? Verified(SolarData? loaded, string name, bool backup)
    {
        if (loaded == null) return null;
        if (GameStateManager.share.CalculateChecksum(SeedData(loaded)) == loaded.code) return loaded;
        FileData.SetAside(name, CodeMismatch, backup);
        return null;
    }
}
