using System.Numerics;
using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// Binary counterparts of the text value parsers: components as consecutive 4-byte little-endian
/// singles in the same order, <see cref="Color32"/> as four bytes.
/// </summary>
public static class BinaryReaderExtension
{
    /// <summary>Seven bits per byte, low group first, bit 7 set when another byte follows; at most five bytes.</summary>
    public static int Read7BitEncodedInt32(this BinaryReader binaryReader) => binaryReader.Read7BitEncodedInt();

    /// <summary>An 8-byte signed tick count (100 ns units since 0001-01-01).</summary>
    public static DateTime ReadDateTime(this BinaryReader binaryReader) => new(binaryReader.ReadInt64());

    public static Vector2 ReadVector2(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static Vector3 ReadVector3(this BinaryReader binaryReader) =>
        new(binaryReader.ReadVector2(), binaryReader.ReadSingle());

    public static Vector4 ReadVector4(this BinaryReader binaryReader) =>
        new(binaryReader.ReadVector3(), binaryReader.ReadSingle());

    public static Quaternion ReadQuaternion(this BinaryReader binaryReader)
    {
        var v = binaryReader.ReadVector4();
        return new Quaternion(v.X, v.Y, v.Z, v.W);
    }

    public static Rect ReadRect(this BinaryReader binaryReader)
    {
        var v = binaryReader.ReadVector4();
        return new Rect(v.X, v.Y, v.Z, v.W);
    }

    public static Color ReadColor(this BinaryReader binaryReader) => Color.FromVector4(binaryReader.ReadVector4());

    public static Color32 ReadColor32(this BinaryReader binaryReader) =>
        new(binaryReader.ReadByte(), binaryReader.ReadByte(), binaryReader.ReadByte(), binaryReader.ReadByte());
}
