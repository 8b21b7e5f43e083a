/*
 * Holds the save format to that of the platform's BinaryFormatter in both directions, and then
 * byte for byte. Each graph is stamped with a code, written by one serializer, and read back by
 * the other or compared as bytes. A second class rewrites the library name inside a finished file,
 * to show that reading does not depend on the build that wrote it.
 */
using System.Runtime.Serialization.Formatters.Binary;
using Orbweave.Solar.Save;
using Orbweave.Solar.Save.Nrbf;

namespace Orbweave.Tests.Save;

/// <summary>Our save files and the platform's reference serializer read each other's files.</summary>
public class ReferenceSerializerInteropTests
{
    public static TheoryData<string> Graphs => new() { "rich", "one star", "no orbit" };

    private static SolarData Graph(string name) => name switch
    {
        "rich" => SolarFixtures.Rich(),
        "one star" => SolarFixtures.OneStar(),
        _ => new SolarData(0),
    };

    /// <summary>
    /// Gives each graph a code derived from its own content. The product may exceed an int, and
    /// unchecked lets it wrap: a seed of 0 gives -13, and 300,000 gives 2,375,699,987, which wraps
    /// to -1,919,267,309.
    /// </summary>
    private static SolarData Stamped(string name)
    {
        SolarData data = Graph(name);
        data.Code = unchecked(SolarData.SeedData(data) * 7919 - 13);
        return data;
    }

#pragma warning disable SYSLIB0011
    private static byte[] ReferenceBytes(object graph)
    {
        using var buffer = new MemoryStream();
        new BinaryFormatter().Serialize(buffer, graph);
        return buffer.ToArray();
    }

    private static object ReferenceRead(byte[] bytes) => new BinaryFormatter().Deserialize(new MemoryStream(bytes));
#pragma warning restore SYSLIB0011

    [Fact]
    public void TheRecordedLibraryIsTheGameAssembly()
    {
        // The reference serializer finds types by the assembly name in the file, so the constant
        // must follow the assembly's full name, version included.
        Assert.Equal(SaveFormat.LibraryName, typeof(SolarData).Assembly.FullName);
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void TheReferenceSerializerReadsOurFilesIntoEqualObjects(string graph)
    {
        SolarData data = Stamped(graph);
        object read = ReferenceRead(ObjectGraphSerializer.Serialize(data));
        GraphAssert.Equal(data, read);
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void WeReadTheReferenceSerializersFilesIntoEqualObjects(string graph)
    {
        SolarData data = Stamped(graph);
        object read = ObjectGraphSerializer.Deserialize(new MemoryStream(ReferenceBytes(data)));
        GraphAssert.Equal(data, read);
    }

    /// <summary>
    /// Stricter than reading each other's files: record order, object ids and list internals must
    /// match too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Graphs))]
    public void OurFilesAreByteForByteTheReferenceSerializers(string graph)
    {
        SolarData data = Stamped(graph);
        Assert.Equal(ReferenceBytes(data), ObjectGraphSerializer.Serialize(data));
    }
}

/// <summary>Files written by another build of the game name another library; the game reads them all the same.</summary>
public class OtherBuildFileTests
{
    // As long as the game's library name, so the stored names keep their lengths.
    private const string OtherLibrary = "Orbweave, Version=0.3.1.7, Culture=neutral, PublicKeyToken=null";

    [Fact]
    public void AFileOfAnotherBuildLoads()
    {
        SolarData data = SolarFixtures.Rich();
        data.Code = 99;
        byte[] bytes = ObjectGraphSerializer.Serialize(data);
        byte[] game = System.Text.Encoding.UTF8.GetBytes(SaveFormat.LibraryName);
        byte[] other = System.Text.Encoding.UTF8.GetBytes(OtherLibrary);
        // The names are overwritten in place and their stored length prefixes stay as they are, so
        // unequal lengths would corrupt the file.
        Assert.Equal(game.Length, other.Length);
        int replaced = 0;
        // Each search starts again from the beginning and ends when no match is left, which
        // requires the two names to differ.
        for (int at = bytes.AsSpan().IndexOf(game); at >= 0; at = bytes.AsSpan().IndexOf(game))
        {
            other.CopyTo(bytes, at);
            replaced++;
        }
        Assert.True(replaced > 1, "the library and the list names carry the library name");

        GraphAssert.Equal(data, ObjectGraphSerializer.Deserialize(new MemoryStream(bytes)));
    }
}
