using System.Text;

namespace Lunvette;

/// <summary>
/// A binary row: the id and every int as a 7-bit encoded int32, floats as 4-byte little-endian
/// singles, bools as one byte (0 is false), strings as a 7-bit byte count and UTF-8 bytes.
/// </summary>
public sealed class DataRowBinaryColumns(byte[] dataRowBytes, int startIndex, int length) : IDataRowColumns
{
    private readonly BinaryReader _reader =
        new(new MemoryStream(dataRowBytes, startIndex, length, writable: false), Encoding.UTF8);

    public int ReadId() => _reader.Read7BitEncodedInt32();

    public int ReadInt() => _reader.Read7BitEncodedInt32();

    public float ReadFloat() => _reader.ReadSingle();

    public bool ReadBool() => _reader.ReadBoolean();

    public string ReadString() => _reader.ReadString();
}
