/*
 * Checks Crc32 against known values, once from a byte array and once from a stream.
 */
using System.Text;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Tests.Resource;

public class Crc32Tests
{
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void Matches_the_standard_check_values_from_bytes_and_from_a_stream(string text, uint expected)
    {
        var bytes = Encoding.ASCII.GetBytes(text);

        // Compute returns an int, so unchecked keeps the bits of values above int.MaxValue, such
        // as 0xCBF43926.
        Assert.Equal(unchecked((int)expected), Crc32.Compute(bytes));
        Assert.Equal(unchecked((int)expected), Crc32.Compute(new MemoryStream(bytes)));
    }
}
