using System.Text;

namespace Orbweave.Solar.Save.Nrbf;

/// <summary>How a member's or an array element's type is described in the stream.</summary>
internal enum NrbfTypeKind : byte
{
    Primitive = 0,
    SystemClass = 3,
    Class = 4,
}

/// <summary>
/// The type of a member: a primitive (Int32, Single), a class of the standard library (named,
/// no library) or a class of the game's library.
/// </summary>
internal readonly record struct NrbfType(NrbfTypeKind kind, string name, byte primitive)
{
    public const byte Int32Code = 8;
    public const byte SingleCode = 11;

    public static readonly NrbfType Int32 = new(NrbfTypeKind.Primitive, "", Int32Code);
    public static readonly NrbfType Single = new(NrbfTypeKind.Primitive, "", SingleCode);
    public static NrbfType GameClass(string name) => new(NrbfTypeKind.Class, name, 0);
    public static NrbfType SystemClass(string name) => new(NrbfTypeKind.SystemClass, name, 0);
}

/// <summary>Writes the single records of an MS-NRBF stream, little-endian, strings length-prefixed UTF-8.</summary>
internal sealed class NrbfRecordWriter
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;
    private const byte SingleArray = 0;

    private readonly BinaryWriter output;

    public NrbfRecordWriter(Stream stream)
    {
        output = new BinaryWriter(stream, new UTF8Encoding(false, true), leaveOpen: true);
    }

    public void Header(int rootId)
    {
        output.Write(SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
    }

    public void Library(int libraryId, string name)
    {
        output.Write(BinaryLibrary);
        output.Write(libraryId);
        output.Write(name);
    }

    /// <summary>The first record of a class: its name, member names and member types.</summary>
    public void ClassWithTypes(int objectId, string className, IReadOnlyList<(string name, NrbfType type)> members, int? libraryId, int gameLibraryId)
    {
        output.Write(libraryId.HasValue ? ClassWithMembersAndTypes : SystemClassWithMembersAndTypes);
        output.Write(objectId);
        output.Write(className);
        output.Write(members.Count);
        foreach (var m in members) output.Write(m.name);
        foreach (var m in members) output.Write((byte)m.type.kind);
        foreach (var m in members) TypeInfo(m.type, gameLibraryId);
        if (libraryId.HasValue) output.Write(libraryId.Value);
    }

    /// <summary>A later object of a class already described: it points at the first record's id.</summary>
    public void ClassById(int objectId, int metadataId)
    {
        output.Write(ClassWithId);
        output.Write(objectId);
        output.Write(metadataId);
    }

    /// <summary>A single-dimension array of class references; the elements follow.</summary>
    public void ArrayOf(int objectId, int length, NrbfType elementType, int gameLibraryId)
    {
        output.Write(BinaryArray);
        output.Write(objectId);
        output.Write(SingleArray);
        output.Write(1);
        output.Write(length);
        output.Write((byte)elementType.kind);
        TypeInfo(elementType, gameLibraryId);
    }

    public void Reference(int id)
    {
        output.Write(MemberReference);
        output.Write(id);
    }

    /// <summary>A run of empty places: one null, or a counted run.</summary>
    public void Nulls(int count)
    {
        if (count <= 0) return;
        if (count == 1)
        {
            output.Write(ObjectNull);
        }
        else if (count < 256)
        {
            output.Write(ObjectNullMultiple256);
            output.Write((byte)count);
        }
        else
        {
            output.Write(ObjectNullMultiple);
            output.Write(count);
        }
    }

    public void Int32(int value) => output.Write(value);

    public void Single(float value) => output.Write(value);

    public void End()
    {
        output.Write(MessageEnd);
        output.Flush();
    }

    private void TypeInfo(NrbfType type, int gameLibraryId)
    {
        switch (type.kind)
        {
            case NrbfTypeKind.Primitive:
                output.Write(type.primitive);
                break;
            case NrbfTypeKind.SystemClass:
                output.Write(type.name);
                break;
            case NrbfTypeKind.Class:
                output.Write(type.name);
                output.Write(gameLibraryId);
                break;
        }
    }
}
