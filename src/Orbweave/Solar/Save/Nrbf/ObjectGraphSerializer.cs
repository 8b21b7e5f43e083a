using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Orbweave.Solar.Save.Nrbf;

/// <summary>
/// The game's object serializer: MS-NRBF for exactly the record classes the game stores. Writing
/// is our own; reading goes through the safe decoder, which never creates the types a file names.
/// </summary>
public static class ObjectGraphSerializer
{
    public static void Serialize(Stream stream, object graph)
    {
        switch (graph)
        {
            case SolarData data:
                SolarGraphWriter.Write(stream, data);
                break;
            default:
                throw new NotSupportedException($"{graph.GetType().Name} is not a stored record.");
        }
    }

    public static byte[] Serialize(object graph)
    {
        using var buffer = new MemoryStream();
        Serialize(buffer, graph);
        return buffer.ToArray();
    }

    /// <summary>
    /// The root object of a stream. Damage surfaces as the decoder's exceptions or a
    /// <see cref="SerializationException"/>; a root of a class we do not store is a cast failure.
    /// </summary>
    public static object Deserialize(Stream stream)
    {
        SerializationRecord root = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (root is not ClassRecord record)
            throw new InvalidCastException($"The stored root is a {root.RecordType}, not an object.");
        return record.TypeName.FullName switch
        {
            SaveFormat.SolarDataClass => SolarGraphReader.Read(record),
            _ => throw new InvalidCastException($"The stored root is a {record.TypeName.FullName}."),
        };
    }

    /// <summary>The failures a damaged or foreign stream can raise while it is decoded or read.</summary>
    public static bool IsDamage(Exception e) => e is
        IOException // a truncated stream ends early; a real file can fail to read
        or SerializationException
        or NotSupportedException
        or ArgumentException // invalid text in names, among others
        or InvalidCastException
        or KeyNotFoundException // a member is missing
        or InvalidOperationException // a member has another type
        or FormatException
        or OverflowException;
}
