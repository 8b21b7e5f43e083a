/*
 * Checks that loading a save through FileData.Deserialize either yields a usable SolarData or
 * returns null and logs the load error, with no exception escaping. The input bytes come from
 * cutting or patching a good file, serializing an edited fixture, or writing a foreign or
 * oversized file record by record. They go through Read, mostly by way of AssertRefused, which
 * judges the returned data together with the log. Each test creates its HeadlessHost before the
 * LoadErrorCounter, because the counter listens on that host's log.
 */
using System.Runtime.Serialization.Formatters.Binary;
using GameDefine;
using Orbweave.Engine;
using Orbweave.Solar.Save;
using Orbweave.Solar.Save.Nrbf;

namespace Orbweave.Tests.Save;

/// <summary>Damaged and foreign files are refused cleanly, from memory, without large allocations.</summary>
[Collection("Scene")]
public class DamagedSaveFileTests
{
    /// <summary>
    /// Serialized once and shared by the tests, so a test that changes bytes must work on a copy.
    /// </summary>
    private static readonly byte[] GoodFile = GoodBytes();

    private static byte[] GoodBytes()
    {
        SolarData data = SolarFixtures.Rich();
        data.Code = 12345;
        return ObjectGraphSerializer.Serialize(data);
    }

    /// <summary>Reads bytes as the loader does; any exception escaping fails the test.</summary>
    private static (SolarData? data, bool logged) Read(LoadErrorCounter log, byte[] bytes)
    {
        // The counter only grows, so one counter can serve thousands of reads; comparing with the
        // count just before the call tells whether this read logged.
        int before = log.Count;
        SolarData? data = FileData.Deserialize<SolarData>(new MemoryStream(bytes, writable: false));
        return (data, log.Count > before);
    }

    /// <summary>
    /// Both halves matter: null without the log line would be a silent refusal, and a log line with
    /// data would be a load that reports damage.
    /// </summary>
    private static void AssertRefused(LoadErrorCounter log, byte[] bytes, string what)
    {
        var (data, logged) = Read(log, bytes);
        Assert.True(data == null, what + " was loaded");
        Assert.True(logged, what + " was refused without the log line");
    }

    [Fact]
    public void TheGoodFileLoads()
    {
        using var world = new HeadlessHost(1);
        var log = new LoadErrorCounter(world);
        var (data, logged) = Read(log, GoodFile);
        Assert.False(logged);
        // The expected graph is read by the serializer directly, so this also shows that the
        // checks in FileData.Deserialize leave a good graph unchanged.
        GraphAssert.Equal(ObjectGraphSerializer.Deserialize(new MemoryStream(GoodFile)), data);
    }

    [Fact]
    public void EveryTruncationIsRefused()
    {
        using var world = new HeadlessHost(1);
        var log = new LoadErrorCounter(world);
        // Starts at 0, the empty file, and stops one byte short of the full length, since the
        // whole file must load.
        for (int length = 0; length < GoodFile.Length; length++)
            AssertRefused(log, GoodFile[..length], $"a file cut at {length} of {GoodFile.Length} bytes");
    }

    [Fact]
    public void SeededMutationsGiveCleanRefusalsOrLoads()
    {
        using var world = new HeadlessHost(1);
        var log = new LoadErrorCounter(world);
        // The fixed seed makes a failing round repeatable; adding or reordering calls to random
        // changes the bytes of the rounds that follow.
        var random = new Random(20261222);
        int refused = 0;
        for (int round = 0; round < 4000; round++)
        {
            byte[] bytes = (byte[])GoodFile.Clone();
            // Next(4) gives 0 to 3, so a round writes 1 to 4 bytes. Positions may repeat and a new
            // value may equal the old one, so a round can leave the file intact; that is why a
            // load is accepted as well as a refusal.
            int changes = 1 + random.Next(4);
            for (int c = 0; c < changes; c++)
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            var (data, logged) = Read(log, bytes);
            // Equality of the two flags covers both directions in one check: null must come with a
            // log line, and data must come without one.
            Assert.True((data == null) == logged, $"round {round}: a refusal must be logged, a load must not");
            if (data == null) refused++;
            else AssertWithinTheGamesLimits(data);
        }
        // The lower bound proves that the mutations really reach the refusal path; the upper bound
        // is simply the number of rounds.
        Assert.InRange(refused, 100, 4000);
    }

    /// <summary>
    /// A mutated file may load with changed values, so this checks only what a loaded graph must
    /// satisfy: paired arrays, no null parameter or lists, and counts and numbers within the
    /// SaveFormat limits. The common checks apply to any planet, the texture, mask and colour
    /// checks only to its concrete type.
    /// </summary>
    private static void AssertWithinTheGamesLimits(SolarData data)
    {
        Assert.InRange(data.orbits.Length, 0, SaveFormat.MaxOrbits);
        Assert.Equal(data.orbits.Length, data.orbitPlanets.Length);
        foreach (OrbitDetail orbit in data.orbits) Assert.InRange(orbit.numberOfSlot, 0, SaveFormat.MaxSlotsPerOrbit);
        foreach (MainPlanetDetail planet in data.orbitPlanets.SelectMany(p => p))
        {
            Assert.NotNull(planet.parameter);
            Assert.InRange(planet.rings!.Count, 0, SaveFormat.MaxRingsPerPlanet);
            Assert.InRange(planet.subPlanets!.Count, 0, SaveFormat.MaxSatellitesPerPlanet);
            if (planet is SunDetail sun) Assert.InRange(sun.color, 0, SaveFormat.MaxStarColor);
            if (planet is GasPlanetDetail gas) Assert.InRange(gas.textureNumber, 0, SaveFormat.MaxGasTexture);
            if (planet is RockPlanetDetail rock)
            {
                Assert.InRange(rock.textureNumber, 0, SaveFormat.MaxRockTexture);
                Assert.InRange(rock.aplhaMaskNumber, 0, SaveFormat.MaxAlphaMask);
            }
        }
    }

#pragma warning disable SYSLIB0011
    /// <summary>
    /// Uses the platform's serializer so that the bytes are a well-formed file of any graph; a
    /// refusal then comes from the root type and not from broken records.
    /// </summary>
    private static byte[] ReferenceBytes(object graph)
    {
        using var buffer = new MemoryStream();
        new BinaryFormatter().Serialize(buffer, graph);
        return buffer.ToArray();
    }
#pragma warning restore SYSLIB0011

    public static TheoryData<string> ForeignRoots => new() { "orbit", "text", "list", "numbers" };

    [Theory]
    [MemberData(nameof(ForeignRoots))]
    public void AFileWithAnotherRootIsRefused(string root)
    {
        // The names must match ForeignRoots; "numbers" has no arm of its own and takes the default
        // one, an int array.
        object graph = root switch
        {
            "orbit" => SolarFixtures.Orbit(3, 1f, 0, 0, 0),
            "text" => "PlayerSolar",
            "list" => new List<OrbitDetail> { new() },
            _ => new[] { 1, 2, 3 },
        };
        using var world = new HeadlessHost(1);
        var log = new LoadErrorCounter(world);
        AssertRefused(log, ReferenceBytes(graph), "a file rooted at " + root);
    }

    [Theory]
    [InlineData("HP_Reduce", "HP_Rxduce")]
    [InlineData("textureNumber", "textureNumbex")]
    [InlineData("_size", "_sixe")]
    [InlineData("orbitAxis", "orbitAxix")]
    public void ARecordWithoutOneOfItsMembersIsRefused(string member, string renamed)
    {
        // Only the stored name changes, by one letter, so lengths and offsets stay valid and the
        // reader meets a well-formed record that lacks an expected member.
        byte[] bytes = Replace(GoodFile, member, renamed);
        using var world = new HeadlessHost(1);
        var log = new LoadErrorCounter(world);
        AssertRefused(log, bytes, "a file without " + member);
    }

    /// <summary>The first stored name equal to <paramref name="from"/> replaced by a name of the same length.</summary>
    private static byte[] Replace(byte[] bytes, string from, string to)
    {
        // A stored name is preceded by its length, a single byte for names this short. Searching
        // for "_size" therefore looks for 5 followed by the five letters, which keeps the match
        // from starting inside a longer name.
        byte[] needle = new[] { (byte)from.Length }.Concat(System.Text.Encoding.UTF8.GetBytes(from)).ToArray();
        int at = bytes.AsSpan().IndexOf(needle);
        Assert.True(at >= 0, from + " is not in the file");
        byte[] copy = (byte[])bytes.Clone();
        // Writing at + 1 skips the length byte, which stays correct only because both names have
        // the same length.
        System.Text.Encoding.UTF8.GetBytes(to).CopyTo(copy, at + 1);
        return copy;
    }

    [Fact]
    public void AnEmptyFileIsRefused()
    {
        using var world = new HeadlessHost(1);
        var log = new LoadErrorCounter(world);
        AssertRefused(log, Array.Empty<byte>(), "an empty file");
    }

    /// <summary>
    /// The 100,000,000 cases show that the length is checked before memory is reserved; the cases
    /// one above the limit show where refusal begins.
    /// </summary>
    [Theory]
    [InlineData("orbits", 100_000_000)]
    [InlineData("orbits", SaveFormat.MaxOrbits + 1)]
    [InlineData("items", 100_000_000)]
    [InlineData("items", SaveFormat.MaxListItems + 1)]
    public void AFileClaimingAHugeArrayIsRefusedWithoutAllocatingIt(string where, int length)
    {
        byte[] bytes = HugeArrayFile(where, length);
        using var world = new HeadlessHost(1);
        var log = new LoadErrorCounter(world);
        // Taken after the host and the file are built, so that their allocations do not count. The
        // figure is per thread, so tests on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        AssertRefused(log, bytes, $"{where} of {length}");
        // An array of 100,000,000 references would take hundreds of megabytes, so 4,000,000 bytes
        // leaves ample room for the reader's own work and still exposes such an allocation.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 4_000_000, "the claimed array was allocated");
    }

    /// <summary>A small file whose orbit array, or the item array of its only planet list, claims many empty places.</summary>
    private static byte[] HugeArrayFile(string where, int length)
    {
        // Ids must agree across the records: 1 is the root, 2 the library, 3 the orbit array, 4
        // the array of lists, 5 the single list and 6 its item array. References are written
        // first, and the records they point to follow.
        const int lib = 2;
        var buffer = new MemoryStream();
        var w = new NrbfRecordWriter(buffer);
        w.Header(1);
        w.Library(lib, SaveFormat.LibraryName);
        w.ClassWithTypes(1, SaveFormat.SolarDataClass, new[]
        {
            ("orbits", NrbfType.GameClass(SaveFormat.OrbitDetailClass + "[]")),
            ("orbitPlanets", NrbfType.SystemClass(SaveFormat.ListOf(SaveFormat.MainPlanetDetailClass) + "[]")),
            ("code", NrbfType.Int32),
        }, lib, lib);
        w.Reference(3);
        w.Reference(4);
        w.Int32(0);
        bool hugeOrbits = where == "orbits";
        // Only one of the two arrays gets the requested length. For "orbits" the array of lists is
        // empty; otherwise the orbit array is empty and one list follows, so each case exercises a
        // single limit.
        w.ArrayOf(3, hugeOrbits ? length : 0, NrbfType.GameClass(SaveFormat.OrbitDetailClass), lib);
        if (hugeOrbits) w.Nulls(length);
        w.ArrayOf(4, hugeOrbits ? 0 : 1, NrbfType.SystemClass(SaveFormat.ListOf(SaveFormat.MainPlanetDetailClass)), lib);
        if (!hugeOrbits)
        {
            w.Reference(5);
            w.ClassWithTypes(5, SaveFormat.ListOf(SaveFormat.MainPlanetDetailClass), new[]
            {
                ("_items", NrbfType.GameClass(SaveFormat.MainPlanetDetailClass + "[]")),
                ("_size", NrbfType.Int32),
                ("_version", NrbfType.Int32),
            }, null, lib);
            w.Reference(6);
            // The list's _size is 0 although its item array claims many places, so the refusal has
            // to come from the array's length and not from the number of planets in use.
            w.Int32(0);
            w.Int32(0);
            w.ArrayOf(6, length, NrbfType.GameClass(SaveFormat.MainPlanetDetailClass), lib);
            w.Nulls(length);
        }
        w.End();
        return buffer.ToArray();
    }

    [Fact]
    public void TheHugeArrayFileIsOtherwiseWellFormed()
    {
        // The same builder with sane lengths gives a loadable file, so the refusals above are about the lengths.
        using var world = new HeadlessHost(1);
        var log = new LoadErrorCounter(world);
        var (orbitsOnly, _) = Read(log, HugeArrayFile("orbits", 0));
        Assert.NotNull(orbitsOnly);
        Assert.Empty(orbitsOnly!.orbits);
    }

    /// <summary>
    /// Each name must match a case of the switch below; a name without a case would leave the
    /// fixture valid, and the test would fail because the file loads.
    /// </summary>
    public static TheoryData<string> Edits => new()
    {
        "star colour 35", "gas texture 4", "rock texture -1", "rock mask 3", "slots 21", "slots -1",
        "planet kind 4", "three rings", "seven satellites", "missing parameter",
        "missing orbit", "orbit lists differ", "eleven orbits", "twenty-one planets",
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void RecordsOutsideTheGamesLimitsAreRefused(string edit)
    {
        SolarData data = SolarFixtures.Rich();
        var sun = (SunDetail)data.orbitPlanets[0][1];
        var gas = (GasPlanetDetail)data.orbitPlanets[1][0];
        var rock = (RockPlanetDetail)data.orbitPlanets[1][1];
        switch (edit)
        {
            case "star colour 35": sun.color = 35; break;
            case "gas texture 4": gas.textureNumber = 4; break;
            case "rock texture -1": rock.textureNumber = -1; break;
            case "rock mask 3": rock.aplhaMaskNumber = 3; break;
            case "slots 21": data.orbits[1].numberOfSlot = 21; break;
            case "slots -1": data.orbits[1].numberOfSlot = -1; break;
            // The cast is not range checked, so the object stays a GasPlanetDetail while its type
            // field holds a value the loader must reject.
            case "planet kind 4": gas.type = (PlanetType)4; break;
            // The fixture's gas planet has two rings and its rock planet six satellites, so one
            // more of each crosses the limit.
            case "three rings": gas.rings!.Add(new RingDetail()); break;
            case "seven satellites": rock.subPlanets!.Add(new SubPlanetDetail()); break;
            case "missing parameter": rock.parameter = null!; break;
            case "missing orbit": data.orbits[2] = null!; break;
            // Keeps three of the four planet lists while all four orbits remain, so the arrays no
            // longer pair up.
            case "orbit lists differ": data.orbitPlanets = data.orbitPlanets[..3]; break;
            case "eleven orbits": data = Resized(data, 11); break;
            case "twenty-one planets":
                // The orbit already holds three planets, and 3 + 18 = 21.
                for (int i = 0; i < 18; i++) data.orbitPlanets[1].Add(SolarFixtures.Gas(1, 1, 0, 0, 0));
                break;
        }
        using var world = new HeadlessHost(1);
        var log = new LoadErrorCounter(world);
        AssertRefused(log, ObjectGraphSerializer.Serialize(data), edit);
    }

    /// <summary>
    /// Absent lists count as valid input, unlike a missing parameter: the load logs nothing and
    /// supplies empty lists, so later code can count them without null checks.
    /// </summary>
    [Fact]
    public void APlanetStoredWithoutItsListsGetsEmptyOnes()
    {
        SolarData data = SolarFixtures.Rich();
        data.orbitPlanets[0][0].rings = null;
        data.orbitPlanets[1][2].subPlanets = null;
        using var world = new HeadlessHost(1);
        var (loaded, logged) = Read(new LoadErrorCounter(world), ObjectGraphSerializer.Serialize(data));
        Assert.False(logged);
        Assert.Empty(loaded!.orbitPlanets[0][0].rings!);
        Assert.Empty(loaded.orbitPlanets[1][2].subPlanets!);
        // A planet stored with its lists keeps them; only the missing ones are filled in.
        Assert.Equal(2, loaded.orbitPlanets[1][0].rings!.Count);
    }

    /// <summary>
    /// Builds a system with more orbits whose two arrays still match in length, so the orbit count
    /// alone is out of range. With 11, the four existing orbits are reused, not copied, and seven
    /// new ones are added with the empty planet lists the constructor made.
    /// </summary>
    private static SolarData Resized(SolarData data, int orbits)
    {
        var bigger = new SolarData(orbits);
        for (int i = 0; i < orbits; i++)
        {
            bigger.orbits[i] = i < data.orbits.Length ? data.orbits[i] : SolarFixtures.Orbit(1, i, 0, 0, 0);
            if (i < data.orbitPlanets.Length) bigger.orbitPlanets[i] = data.orbitPlanets[i];
        }
        return bigger;
    }

    /// <summary>
    /// The counterpart of the refusals: values exactly at the limits must load unchanged, which
    /// catches a comparison that is off by one. The last orbit is filled with rock planets at their
    /// maximum, and the first holds a sun and a gas planet at theirs.
    /// </summary>
    [Fact]
    public void TheLimitsThemselvesLoad()
    {
        var data = new SolarData(SaveFormat.MaxOrbits);
        for (int i = 0; i < SaveFormat.MaxOrbits; i++) data.orbits[i] = SolarFixtures.Orbit(SaveFormat.MaxSlotsPerOrbit, i, 0, 0, 0);
        for (int i = 0; i < SaveFormat.MaxPlanetsPerOrbit; i++)
            data.orbitPlanets[9].Add(SolarFixtures.Rock(SaveFormat.MaxAlphaMask, SaveFormat.MaxRockTexture, 20, SaveFormat.MaxRingsPerPlanet, SaveFormat.MaxSatellitesPerPlanet, 0));
        data.orbitPlanets[0].Add(SolarFixtures.Sun(SaveFormat.MaxStarColor, 1, 0, 0));
        data.orbitPlanets[0].Add(SolarFixtures.Gas(SaveFormat.MaxGasTexture, 1, 0, 0, 0));
        using var world = new HeadlessHost(1);
        var log = new LoadErrorCounter(world);
        var (loaded, logged) = Read(log, ObjectGraphSerializer.Serialize(data));
        Assert.False(logged);
        GraphAssert.Equal(data, loaded);
    }
}
