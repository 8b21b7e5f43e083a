using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using GameDefine;
using Orbweave.Engine;
using static Orbweave.Solar.Save.SaveFormat;

namespace Orbweave.Solar.Save.Nrbf;

/// <summary>
/// Turns the decoded records of a save file into detail objects, matching classes and members by
/// name and ignoring library names, so files written by other builds still load. Nothing named in
/// the file is ever instantiated: only the game's own classes are made, by their stored names.
/// Every array length is checked before the array is read, and every count, look index and
/// stored number is checked against what the game can build (<see cref="SolarDataCheck"/>);
/// anything else is a damaged file.
/// </summary>
internal static class SolarGraphReader
{
    public static SolarData Read(ClassRecord root)
    {
        SerializationRecord?[] orbitRecords = Elements(root.GetArrayRecord("orbits"), MaxOrbits, "orbits");
        SerializationRecord?[] planetLists = Elements(root.GetArrayRecord("orbitPlanets"), MaxOrbits, "orbitPlanets");
        if (orbitRecords.Length != planetLists.Length)
            throw Damaged("orbits and orbitPlanets differ in length");

        var data = new SolarData(orbitRecords.Length) { Code = root.GetInt32("code") };
        for (int i = 0; i < orbitRecords.Length; i++)
        {
            data.orbits[i] = ReadOrbit(Required(orbitRecords[i], "orbit"));
            int j = 0;
            foreach (ClassRecord planet in ListItems(Required(planetLists[i], "planet list"), MainPlanetDetailClass, MaxPlanetsPerOrbit))
                data.orbitPlanets[i].Add(ReadPlanet(planet, $"planet {j++} of orbit {i}"));
        }
        if (SolarDataCheck.Problem(data) is string problem) throw Damaged(problem);
        return data;
    }

    private static OrbitDetail ReadOrbit(ClassRecord record) => new()
    {
        numberOfSlot = InRange(record.GetInt32("numberOfSlot"), 0, MaxSlotsPerOrbit, "numberOfSlot"),
        direction = record.GetInt32("direction"),
        deltaSpeed = record.GetInt32("deltaSpeed"),
        radius = record.GetSingle("radius"),
        axis = ReadAxis(record, "axis"),
    };

    /// <summary>A planet by its stored class; one of a class the game does not build is skipped (see <see cref="SkippedPlanet"/>).</summary>
    private static MainPlanetDetail ReadPlanet(ClassRecord record, string at)
    {
        MainPlanetDetail? planet = record.TypeName.FullName switch
        {
            SunDetailClass => ReadSun(record),
            GasPlanetDetailClass => ReadGas(record),
            RockPlanetDetailClass => ReadRock(record),
            _ => null,
        };
        if (planet == null) return SkippedPlanet(record, at);
        // Every planet of the game has both lists (its code adds to them); a record stored without one gets an empty one.
        planet.rings = ReadRings(record.GetClassRecord("rings"));
        planet.subPlanets = ReadSatellites(record.GetClassRecord("subPlanets"));
        planet.type = ReadType(record, "type");
        planet.size = record.GetSingle("size");
        planet.axis = ReadAxis(record, "axis");
        planet.selfRotateSpeed = record.GetSingle("selfRotateSpeed");
        planet.parameter = ReadParameter(Required(record.GetClassRecord("parameter"), "parameter"));
        return planet;
    }

    /// <summary>
    /// A planet of a class the game does not build (another build's, say) is never built, so its
    /// members are neither read nor checked: it keeps its place and its stored level only, because
    /// the integrity code counts the levels of every planet of the record.
    /// </summary>
    private static MainPlanetDetail SkippedPlanet(ClassRecord record, string at)
    {
        var planet = new MainPlanetDetail { rings = new(), subPlanets = new() };
        if (record.HasMember("parameter") && record.GetRawValue("parameter") is ClassRecord parameter
            && parameter.HasMember("level") && parameter.GetRawValue("level") is int level)
            planet.parameter.level = level;
        Debug.LogWarning($"The saved system's {at} is a {record.TypeName.FullName}, which this game does not build; it is skipped.");
        return planet;
    }

    private static SunDetail ReadSun(ClassRecord record) => new()
    {
        color = InRange(record.GetInt32("color"), 0, MaxStarColor, "color"),
    };

    private static GasPlanetDetail ReadGas(ClassRecord record) => new()
    {
        textureNumber = InRange(record.GetInt32("textureNumber"), 0, MaxGasTexture, "textureNumber"),
        mainColor = ReadColor(record, "mainColor"),
        groundColor = ReadColor(record, "groundColor"),
        mainColorScale = record.GetSingle("mainColorScale"),
        brightness = record.GetSingle("brightness"),
        emissionColor = ReadColor(record, "emissionColor"),
        emissionLevel = record.GetSingle("emissionLevel"),
    };

    private static RockPlanetDetail ReadRock(ClassRecord record) => new()
    {
        aplhaMaskNumber = InRange(record.GetInt32("aplhaMaskNumber"), 0, MaxAlphaMask, "aplhaMaskNumber"),
        mainBodysize = record.GetSingle("mainBodysize"),
        mainColor = ReadColor(record, "mainColor"),
        groundColor = ReadColor(record, "groundColor"),
        mainColorShift = record.GetSingle("mainColorShift"),
        textureNumber = InRange(record.GetInt32("textureNumber"), 0, MaxRockTexture, "textureNumber"),
        emissionColor = ReadColor(record, "emissionColor"),
        emissionDeepColor = ReadColor(record, "emissionDeepColor"),
        emissionLevel = record.GetSingle("emissionLevel"),
    };

    private static List<RingDetail> ReadRings(ClassRecord? list)
    {
        var rings = new List<RingDetail>();
        if (list == null) return rings;
        foreach (ClassRecord record in ListItems(list, RingDetailClass, MaxRingsPerPlanet))
        {
            rings.Add(new RingDetail
            {
                axis = ReadAxis(record, "axis"),
                mainColor = ReadColor(record, "mainColor"),
                groundColor = ReadColor(record, "groundColor"),
                mainColorScale = record.GetSingle("mainColorScale"),
                brightness = record.GetSingle("brightness"),
            });
        }
        return rings;
    }

    private static List<SubPlanetDetail> ReadSatellites(ClassRecord? list)
    {
        var satellites = new List<SubPlanetDetail>();
        if (list == null) return satellites;
        foreach (ClassRecord record in ListItems(list, SubPlanetDetailClass, MaxSatellitesPerPlanet))
        {
            satellites.Add(new SubPlanetDetail
            {
                type = ReadType(record, "type"),
                mass = record.GetInt32("mass"),
                size = record.GetSingle("size"),
                axis = ReadAxis(record, "axis"),
                selfRotateSpeed = record.GetSingle("selfRotateSpeed"),
                mainColor = ReadColor(record, "mainColor"),
                revolutionSpeed = record.GetSingle("revolutionSpeed"),
                orbitAxis = ReadAxis(record, "orbitAxis"),
            });
        }
        return satellites;
    }

    private static GameParameter ReadParameter(ClassRecord record) => new()
    {
        level = record.GetInt32("level"),
        HP_Reduce = record.GetInt32("HP_Reduce"),
    };

    private static Axis ReadAxis(ClassRecord holder, string member)
    {
        ClassRecord record = Required(holder.GetClassRecord(member), member);
        return new Axis { x = record.GetSingle("x"), y = record.GetSingle("y"), z = record.GetSingle("z") };
    }

    private static PlanetColor ReadColor(ClassRecord holder, string member)
    {
        ClassRecord record = Required(holder.GetClassRecord(member), member);
        return new PlanetColor { r = record.GetSingle("r"), g = record.GetSingle("g"), b = record.GetSingle("b"), a = record.GetSingle("a") };
    }

    /// <summary>The planet kind: the level tables are indexed by it, so only the four kinds pass.</summary>
    private static PlanetType ReadType(ClassRecord holder, string member)
    {
        ClassRecord record = Required(holder.GetClassRecord(member), member);
        return (PlanetType)InRange(record.GetInt32("value__"), (int)PlanetType.sun, (int)PlanetType.subPlanet, member);
    }

    /// <summary>The first <c>_size</c> items of a stored generic list of the given element class.</summary>
    private static IEnumerable<ClassRecord> ListItems(ClassRecord list, string elementClass, int maxSize)
    {
        if (!IsListOf(list.TypeName, elementClass))
            throw Damaged($"{list.TypeName.FullName} where a list of {elementClass} belongs");
        SerializationRecord?[] items = Elements(list.GetArrayRecord("_items"), MaxListItems, "_items");
        int size = InRange(list.GetInt32("_size"), 0, Math.Min(maxSize, items.Length), "_size");
        var result = new ClassRecord[size];
        for (int i = 0; i < size; i++) result[i] = Required(items[i], elementClass);
        return result;
    }

    private static bool IsListOf(TypeName name, string elementClass) =>
        name.IsConstructedGenericType
        && name.GetGenericTypeDefinition().FullName == ListClass
        && name.GetGenericArguments() is [TypeName argument]
        && argument.FullName == elementClass;

    /// <summary>The elements of a one-dimensional array of objects, its length checked before anything is allocated.</summary>
    private static SerializationRecord?[] Elements(ArrayRecord? array, int maxLength, string member)
    {
        if (array == null) throw Damaged($"{member} is missing");
        if (array is not SZArrayRecord<SerializationRecord> objects)
            throw Damaged($"{member} is not an array of objects");
        InRange(objects.Length, 0, maxLength, member + " length");
        return objects.GetArray(allowNulls: true);
    }

    private static ClassRecord Required(SerializationRecord? record, string what) =>
        record as ClassRecord ?? throw Damaged($"{what} is missing or not an object");

    private static int InRange(int value, int min, int max, string what)
    {
        if (value < min || value > max) throw Damaged($"{what} {value} outside {min}..{max}");
        return value;
    }

    private static SerializationException Damaged(string why) => new("Damaged save file: " + why + ".");
}
