using System.Numerics;

namespace Lunvette;

/// <summary>Binary counterparts of the text value parsers; floats are 4-byte little-endian singles.</summary>
public static class BinaryReaderExtension
{
    /// <summary>Seven bits per byte, low group first, bit 7 set when another byte follows; at most five bytes.</summary>
    public static int Read7BitEncodedInt32(this BinaryReader binaryReader) => binaryReader.Read7BitEncodedInt();

    /// <summary>An 8-byte signed tick count (100 ns units since 0001-01-01).</summary>
    public static DateTime ReadDateTime(this BinaryReader binaryReader) => new(binaryReader.ReadInt64());

    public static Vector2 ReadVector2(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static Vector3 ReadVector3(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static Vector4 ReadVector4(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static Quaternion ReadQuaternion(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());
}
