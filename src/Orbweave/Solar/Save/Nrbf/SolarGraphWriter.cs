/*
 * Turns a SolarData graph into save-file bytes in one forward pass. WriteGraph visits the root and
 * then empties a queue: WriteObject writes the object taken out, and each reference it writes goes
 * through Visit, which gives an unseen object an id and queues it. Axis, colour and planet-type
 * values skip the queue and are written inside their holder. The id counter, the queue and the
 * described classes belong to one instance, so Write makes a new writer per graph. The member
 * tables and the write calls must agree in order, because values are stored without names.
 */
using GameDefine;
using static Orbweave.Solar.Save.SaveFormat;

namespace Orbweave.Solar.Save.Nrbf;

/// <summary>
/// Writes a <see cref="SolarData"/> graph as MS-NRBF, laid out the way the platform's reference
/// serializer lays it out: objects breadth-first from the root, one id counter from 1 that every
/// reference visit uses up (except an immediate repeat of the previous object), value records
/// inline with negative ids, a class described in full the first time and by id afterwards,
/// lists as their capacity-long item arrays.
/// </summary>
internal sealed class SolarGraphWriter
{
    /// <summary>
    /// Changing an entry here means changing the matching write calls in WriteObject and the lookup
    /// by name in SolarGraphReader. The orbitPlanets array is marked as a system class because its
    /// elements are generic lists, while orbits holds a class of the game's library.
    /// </summary>
    private static readonly (string, NrbfType)[] SolarDataMembers =
    {
        ("orbits", NrbfType.GameClass(OrbitDetailClass + "[]")),
        ("orbitPlanets", NrbfType.SystemClass(ListOf(MainPlanetDetailClass) + "[]")),
        ("code", NrbfType.Int32),
    };

    private static readonly (string, NrbfType)[] OrbitMembers =
    {
        ("numberOfSlot", NrbfType.Int32),
        ("direction", NrbfType.Int32),
        ("deltaSpeed", NrbfType.Int32),
        ("radius", NrbfType.Single),
        ("axis", NrbfType.GameClass(AxisClass)),
    };

    private static readonly (string, NrbfType)[] AxisMembers =
    {
        ("x", NrbfType.Single), ("y", NrbfType.Single), ("z", NrbfType.Single),
    };

    private static readonly (string, NrbfType)[] ColorMembers =
    {
        ("r", NrbfType.Single), ("g", NrbfType.Single), ("b", NrbfType.Single), ("a", NrbfType.Single),
    };

    /// <summary>
    /// An enum is stored as a class with the single field value__, the name ReadType asks for when
    /// it loads the number.
    /// </summary>
    private static readonly (string, NrbfType)[] PlanetTypeMembers = { ("value__", NrbfType.Int32) };

    private static readonly (string, NrbfType)[] ParameterMembers =
    {
        ("level", NrbfType.Int32), ("HP_Reduce", NrbfType.Int32),
    };

    /// <summary>
    /// Shared tail of the planet tables; WritePlanet writes these seven values last, after its
    /// switch.
    /// </summary>
    private static readonly (string, NrbfType)[] MainPlanetMembers =
    {
        ("rings", NrbfType.SystemClass(ListOf(RingDetailClass))),
        ("subPlanets", NrbfType.SystemClass(ListOf(SubPlanetDetailClass))),
        ("type", NrbfType.GameClass(PlanetTypeClass)),
        ("size", NrbfType.Single),
        ("axis", NrbfType.GameClass(AxisClass)),
        ("selfRotateSpeed", NrbfType.Single),
        ("parameter", NrbfType.GameClass(GameParameterClass)),
    };

    /// <summary>
    /// Static fields are initialised in textual order, so this and the two tables built like it
    /// must stay below MainPlanetMembers; above it, Derived would be handed null and the type would
    /// fail to initialise.
    /// </summary>
    private static readonly (string, NrbfType)[] SunMembers = Derived(MainPlanetMembers, ("color", NrbfType.Int32));

    private static readonly (string, NrbfType)[] GasMembers = Derived(MainPlanetMembers,
        ("textureNumber", NrbfType.Int32),
        ("mainColor", NrbfType.GameClass(PlanetColorClass)),
        ("groundColor", NrbfType.GameClass(PlanetColorClass)),
        ("mainColorScale", NrbfType.Single),
        ("brightness", NrbfType.Single),
        ("emissionColor", NrbfType.GameClass(PlanetColorClass)),
        ("emissionLevel", NrbfType.Single));

    /// <summary>
    /// The spelling aplhaMaskNumber is part of the file format: SolarGraphReader asks for the same
    /// string, so changing it on one side makes the member impossible to find.
    /// </summary>
    private static readonly (string, NrbfType)[] RockMembers = Derived(MainPlanetMembers,
        ("aplhaMaskNumber", NrbfType.Int32),
        ("mainBodysize", NrbfType.Single),
        ("mainColor", NrbfType.GameClass(PlanetColorClass)),
        ("groundColor", NrbfType.GameClass(PlanetColorClass)),
        ("mainColorShift", NrbfType.Single),
        ("textureNumber", NrbfType.Int32),
        ("emissionColor", NrbfType.GameClass(PlanetColorClass)),
        ("emissionDeepColor", NrbfType.GameClass(PlanetColorClass)),
        ("emissionLevel", NrbfType.Single));

    private static readonly (string, NrbfType)[] RingMembers =
    {
        ("axis", NrbfType.GameClass(AxisClass)),
        ("mainColor", NrbfType.GameClass(PlanetColorClass)),
        ("groundColor", NrbfType.GameClass(PlanetColorClass)),
        ("mainColorScale", NrbfType.Single),
        ("brightness", NrbfType.Single),
    };

    private static readonly (string, NrbfType)[] SubPlanetMembers =
    {
        ("type", NrbfType.GameClass(PlanetTypeClass)),
        ("mass", NrbfType.Int32),
        ("size", NrbfType.Single),
        ("axis", NrbfType.GameClass(AxisClass)),
        ("selfRotateSpeed", NrbfType.Single),
        ("mainColor", NrbfType.GameClass(PlanetColorClass)),
        ("revolutionSpeed", NrbfType.Single),
        ("orbitAxis", NrbfType.GameClass(AxisClass)),
    };

    private readonly NrbfRecordWriter records;
    /// <summary>
    /// Compared by reference, so two objects with equal contents keep separate ids and records,
    /// while one object referenced twice is written once.
    /// </summary>
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<object> pending = new();
    /// <summary>
    /// Maps a class name to the id of the object that carried its description; for inline values
    /// that id is negative.
    /// </summary>
    private readonly Dictionary<string, int> describedClasses = new();
    private readonly Dictionary<string, ItemArray> emptyItemArrays = new();
    private int nextId = 1;
    private object? previous;
    private int previousId;
    private int libraryId;

    private SolarGraphWriter(Stream stream)
    {
        records = new NrbfRecordWriter(stream);
    }

    public static void Write(Stream stream, SolarData data)
    {
        var writer = new SolarGraphWriter(stream);
        writer.WriteGraph(data);
    }

    private void WriteGraph(SolarData root)
    {
        records.Header(Visit(root));
        // The game's library takes the next id, as the reference serializer numbers it.
        previous = LibraryName;
        // With the root at 1, the library gets 2 and the first object the root refers to gets 3.
        // The id must be set before the loop, as the class descriptions written there refer to it.
        libraryId = previousId = nextId++;
        records.Library(libraryId, LibraryName);
        while (pending.Count > 0) WriteObject(pending.Dequeue());
        records.End();
    }

    /// <summary>The id of a referenced object; a new object is queued to be written later.</summary>
    private int Visit(object obj)
    {
        if (ReferenceEquals(obj, previous)) return previousId;
        // Taken even when the object turns out to be known: with nextId at 10, a second reference
        // to object 5 returns 5, yet the next new object becomes 11. Moving the increment into the
        // branch below would shift later ids.
        int candidate = nextId++;
        if (!ids.TryGetValue(obj, out int id))
        {
            id = candidate;
            ids.Add(obj, id);
            pending.Enqueue(obj);
        }
        previous = obj;
        previousId = id;
        return id;
    }

    private void WriteObject(object obj)
    {
        // Present for everything in the queue, because Visit adds the id before it enqueues.
        int id = ids[obj];
        switch (obj)
        {
            case SolarData data:
                Describe(id, SolarDataClass, SolarDataMembers, system: false);
                Ref(data.orbits);
                Ref(data.orbitPlanets);
                records.Int32(data.Code);
                break;
            case OrbitDetail?[] orbits:
                WriteArray(id, NrbfType.GameClass(OrbitDetailClass), orbits);
                break;
            case List<MainPlanetDetail>?[] lists:
                WriteArray(id, NrbfType.SystemClass(ListOf(MainPlanetDetailClass)), lists);
                break;
            case OrbitDetail orbit:
                Describe(id, OrbitDetailClass, OrbitMembers, system: false);
                records.Int32(orbit.numberOfSlot);
                records.Int32(orbit.direction);
                records.Int32(orbit.deltaSpeed);
                records.Single(orbit.radius);
                Inline(orbit.axis);
                break;
            case List<MainPlanetDetail> planets:
                WriteList(id, MainPlanetDetailClass, planets);
                break;
            case List<RingDetail> rings:
                WriteList(id, RingDetailClass, rings);
                break;
            case List<SubPlanetDetail> satellites:
                WriteList(id, SubPlanetDetailClass, satellites);
                break;
            // A plain object array would not say which class its elements have, so the wrapper
            // carries the name.
            case ItemArray items:
                WriteArray(id, NrbfType.GameClass(items.elementClass), items.items);
                break;
            case MainPlanetDetail planet:
                WritePlanet(id, planet);
                break;
            case GameParameter parameter:
                Describe(id, GameParameterClass, ParameterMembers, system: false);
                records.Int32(parameter.level);
                records.Int32(parameter.HP_Reduce);
                break;
            case RingDetail ring:
                Describe(id, RingDetailClass, RingMembers, system: false);
                Inline(ring.axis);
                Inline(ring.mainColor);
                Inline(ring.groundColor);
                records.Single(ring.mainColorScale);
                records.Single(ring.brightness);
                break;
            case SubPlanetDetail satellite:
                Describe(id, SubPlanetDetailClass, SubPlanetMembers, system: false);
                Inline(satellite.type);
                records.Int32(satellite.mass);
                records.Single(satellite.size);
                Inline(satellite.axis);
                records.Single(satellite.selfRotateSpeed);
                Inline(satellite.mainColor);
                records.Single(satellite.revolutionSpeed);
                Inline(satellite.orbitAxis);
                break;
            default:
                throw new NotSupportedException($"The save file has no record for {obj.GetType().Name}.");
        }
    }

    private void WritePlanet(int id, MainPlanetDetail planet)
    {
        switch (planet)
        {
            case SunDetail sun:
                Describe(id, SunDetailClass, SunMembers, system: false);
                records.Int32(sun.color);
                break;
            case GasPlanetDetail gas:
                Describe(id, GasPlanetDetailClass, GasMembers, system: false);
                records.Int32(gas.textureNumber);
                Inline(gas.mainColor);
                Inline(gas.groundColor);
                records.Single(gas.mainColorScale);
                records.Single(gas.brightness);
                Inline(gas.emissionColor);
                records.Single(gas.emissionLevel);
                break;
            case RockPlanetDetail rock:
                Describe(id, RockPlanetDetailClass, RockMembers, system: false);
                records.Int32(rock.aplhaMaskNumber);
                records.Single(rock.mainBodysize);
                Inline(rock.mainColor);
                Inline(rock.groundColor);
                records.Single(rock.mainColorShift);
                records.Int32(rock.textureNumber);
                Inline(rock.emissionColor);
                Inline(rock.emissionDeepColor);
                records.Single(rock.emissionLevel);
                break;
            default:
                // A detail of no known kind keeps the members every planet has.
                Describe(id, MainPlanetDetailClass, MainPlanetMembers, system: false);
                break;
        }
        Ref(planet.rings);
        Ref(planet.subPlanets);
        Inline(planet.type);
        records.Single(planet.size);
        Inline(planet.axis);
        records.Single(planet.selfRotateSpeed);
        Ref(planet.parameter);
    }

    /// <summary>
    /// A list takes two records: this one, with the item array's id, the size and the version, and
    /// the ItemArray itself, written when the queue reaches it.
    /// </summary>
    private void WriteList<T>(int id, string elementClass, List<T> list) where T : class
    {
        Describe(id, ListOf(elementClass), ListMembers(elementClass), system: true);
        Ref(ItemsOf(elementClass, list));
        records.Int32(list.Count);
        // The list's change counter is not reachable from outside; a list that was only added to has counted its adds.
        records.Int32(list.Count);
    }

    /// <summary>The stored array of a list: as long as its capacity, the places past its size empty.</summary>
    private ItemArray ItemsOf<T>(string elementClass, List<T> list) where T : class
    {
        if (list.Capacity == 0)
        {
            // Every list without storage shares one empty array, so they share one record.
            if (!emptyItemArrays.TryGetValue(elementClass, out ItemArray? empty))
                emptyItemArrays[elementClass] = empty = new ItemArray(elementClass, Array.Empty<object?>());
            return empty;
        }
        // SolarGraphReader refuses an item array longer than MaxListItems, so a list whose
        // capacity passes that limit is stored at its exact count. Otherwise a capacity of 4 with
        // one item gives length 4, the last three places null.
        int length = list.Capacity <= MaxListItems ? list.Capacity : list.Count;
        var items = new object?[length];
        for (int i = 0; i < list.Count; i++) items[i] = list[i];
        return new ItemArray(elementClass, items);
    }

    private static (string, NrbfType)[] ListMembers(string elementClass) => new[]
    {
        ("_items", NrbfType.GameClass(elementClass + "[]")),
        ("_size", NrbfType.Int32),
        ("_version", NrbfType.Int32),
    };

    /// <summary>
    /// Consecutive nulls are counted and written as one run before the next reference: a, null,
    /// null, b, null becomes a reference, a run of two, a reference and a single null.
    /// </summary>
    private void WriteArray(int id, NrbfType elementType, IReadOnlyList<object?> elements)
    {
        records.ArrayOf(id, elements.Count, elementType, libraryId);
        int nullRun = 0;
        foreach (object? element in elements)
        {
            if (element == null)
            {
                nullRun++;
                continue;
            }
            records.Nulls(nullRun);
            nullRun = 0;
            records.Reference(Visit(element));
        }
        // Writes the run that ends the array, as left by a list with spare capacity; without it
        // the record would hold fewer places than its declared length.
        records.Nulls(nullRun);
    }

    /// <summary>The class's full description the first time it is met, a pointer to that record afterwards.</summary>
    private void Describe(int id, string className, (string, NrbfType)[] members, bool system)
    {
        // After this pointer only bare values follow, so callers must write the same members in
        // the same order each time. If the first Axis was inline with id -12, later ones point at
        // -12.
        if (describedClasses.TryGetValue(className, out int metadataId))
        {
            records.ClassById(id, metadataId);
            return;
        }
        describedClasses.Add(className, id);
        // A system class has no library of its own, yet the last argument is still needed: a
        // list's _items member is an array of a game class, and its type info names that library.
        records.ClassWithTypes(id, className, members, system ? null : libraryId, libraryId);
    }

    /// <summary>
    /// Null uses up no id. On load, null rings or subPlanets become empty lists, while a null
    /// parameter is refused.
    /// </summary>
    private void Ref(object? member)
    {
        if (member == null) records.Nulls(1);
        else records.Reference(Visit(member));
    }

    /// <summary>
    /// Draws on the same counter as Visit: with nextId at 12 this returns -12 and the next new
    /// object gets 13. It leaves previous alone, so an inline value between two references to one
    /// object does not stop Visit from seeing an immediate repeat.
    /// </summary>
    private int InlineId() => -nextId++;

    private void Inline(Axis axis)
    {
        Describe(InlineId(), AxisClass, AxisMembers, system: false);
        records.Single(axis.x);
        records.Single(axis.y);
        records.Single(axis.z);
    }

    private void Inline(PlanetColor color)
    {
        Describe(InlineId(), PlanetColorClass, ColorMembers, system: false);
        records.Single(color.r);
        records.Single(color.g);
        records.Single(color.b);
        records.Single(color.a);
    }

    private void Inline(PlanetType type)
    {
        Describe(InlineId(), PlanetTypeClass, PlanetTypeMembers, system: false);
        records.Int32((int)type);
    }

    /// <summary>
    /// Own members come before inherited ones, matching WritePlanet: for the sun, color first, then
    /// rings, subPlanets and the rest.
    /// </summary>
    private static (string, NrbfType)[] Derived((string, NrbfType)[] inherited, params (string, NrbfType)[] own) =>
        own.Concat(inherited).ToArray();

    /// <summary>The array behind one list, written as an object of its own.</summary>
    private sealed class ItemArray
    {
        public ItemArray(string elementClass, object?[] items)
        {
            this.elementClass = elementClass;
            this.items = items;
        }

        public readonly string elementClass;
        /// <summary>
        /// Places past the list's size are null, and WriteArray turns them into null runs.
        /// </summary>
        public readonly object?[] items;
    }
}
