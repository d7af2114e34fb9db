using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Vorn.Game.Persistence;

/// <summary>
/// Writes and reads a <see cref="DataSerializationController.PlayerData"/> as an MS-NRBF stream,
/// the record layout of the .NET binary object formatter: header, one library record, one class
/// record with member types, the member values, and the end record. Reading goes through the
/// standard decoder, so any conforming tool can read the file too.
/// </summary>
public static class PlayerDataFormat
{
    /// <summary>The library name written into the library record.</summary>
    public const string LibraryName = "Vorn.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The class name written into the class record: outer class + "+" + nested class.</summary>
    public static readonly string ClassName = typeof(DataSerializationController.PlayerData).FullName!;

    /// <summary>Larger files are not read: the record is a number and a short text, a few hundred bytes.</summary>
    public const long MaxFileBytes = 1 << 20;

    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte PrimitiveInt32 = 8;

    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int StringId = 3;

    /// <summary>Writes the record to the stream (which stays open).</summary>
    public static void Write(Stream stream, DataSerializationController.PlayerData data)
    {
        using var w = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
        w.Write(SerializedStreamHeader);
        w.Write(RootId);
        w.Write(-1); // header id
        w.Write(1); // major version
        w.Write(0); // minor version

        w.Write(BinaryLibrary);
        w.Write(LibraryId);
        w.Write(LibraryName);

        w.Write(ClassWithMembersAndTypes);
        w.Write(RootId);
        w.Write(ClassName);
        w.Write(2);
        w.Write(nameof(DataSerializationController.PlayerData.savesoulGemNum));
        w.Write(nameof(DataSerializationController.PlayerData.userStatsM));
        w.Write(BinaryTypePrimitive);
        w.Write(BinaryTypeString);
        w.Write(PrimitiveInt32);
        w.Write(LibraryId);

        w.Write(data.savesoulGemNum);
        if (data.userStatsM is null)
        {
            w.Write(ObjectNull);
        }
        else
        {
            w.Write(BinaryObjectString);
            w.Write(StringId);
            w.Write(data.userStatsM);
        }

        w.Write(MessageEnd);
        w.Flush();
    }

    /// <summary>Reads one record from the stream.</summary>
    /// <exception cref="SerializationException">The stream is not a record of this class.</exception>
    public static DataSerializationController.PlayerData Read(Stream stream)
    {
        ClassRecord record = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);
        if (record.TypeName.FullName != ClassName)
            throw new SerializationException($"the file holds a {record.TypeName.FullName}, not a {ClassName}");
        return new DataSerializationController.PlayerData
        {
            savesoulGemNum = record.GetInt32(nameof(DataSerializationController.PlayerData.savesoulGemNum)),
            userStatsM = record.GetString(nameof(DataSerializationController.PlayerData.userStatsM)),
        };
    }
}
