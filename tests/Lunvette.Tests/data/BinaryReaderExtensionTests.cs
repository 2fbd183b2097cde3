/*
 * Checks the binary reading helpers against hand-made bytes: variable-length integers, including
 * one that is too long, and the fixed layouts of vectors, rectangles, colours and dates.
 */
using System.Numerics;
using Lunvette.Engine;

namespace Lunvette.Tests.data;

public class BinaryReaderExtensionTests
{
    /// <summary>
    /// Each byte carries seven bits, and its top bit says that more follow. 0xAC 0x02 is 44 + (2
    /// &lt;&lt; 7) = 300. For -1, four full groups give 28 set bits and 0x0F supplies the top four.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xAC, 0x02 }, 300)]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F }, -1)]
    [InlineData(new byte[] { 0x7F }, 127)]
    [InlineData(new byte[] { 0x80, 0x01 }, 128)]
    public void Seven_bit_ints_read_low_group_first(byte[] bytes, int expected)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));

        Assert.Equal(expected, reader.Read7BitEncodedInt32());
        // The position shows that reading stops right after the last group and takes nothing from
        // the next field.
        Assert.Equal(bytes.Length, reader.BaseStream.Position);
    }

    [Fact]
    public void A_seven_bit_int_longer_than_five_bytes_is_refused()
    {
        // The fifth byte still announces another one, more than 32 bits can need, so reading must
        // fail there.
        using var reader = new BinaryReader(new MemoryStream([0x80, 0x80, 0x80, 0x80, 0x80, 0x01]));

        Assert.Throws<FormatException>(() => reader.Read7BitEncodedInt32());
    }

    [Fact]
    public void Vectors_rects_colours_and_dates_read_their_components_in_order()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            // The numbers 1 to 21 are exactly the components of the six float types read below: 2
            // + 3 + 4 + 4 + 4 + 4. As no value repeats, a swapped or skipped component shows up.
            foreach (var value in Enumerable.Range(1, 21))
            {
                writer.Write((float)value);
            }

            writer.Write([10, 20, 30, 255]);

            writer.Write(new DateTime(2026, 12, 23, 5, 0, 0).Ticks);
        }

        stream.Position = 0;
        using var reader = new BinaryReader(stream);

        Assert.Equal(new Vector2(1, 2), reader.ReadVector2());
        Assert.Equal(new Vector3(3, 4, 5), reader.ReadVector3());
        Assert.Equal(new Vector4(6, 7, 8, 9), reader.ReadVector4());
        Assert.Equal(new Quaternion(10, 11, 12, 13), reader.ReadQuaternion());
        Assert.Equal(new Rect(14, 15, 16, 17), reader.ReadRect());
        Assert.Equal(new Color(18, 19, 20, 21), reader.ReadColor());
        Assert.Equal(new Color32(10, 20, 30, 255), reader.ReadColor32());
        Assert.Equal(new DateTime(2026, 12, 23, 5, 0, 0), reader.ReadDateTime());
    }
}
