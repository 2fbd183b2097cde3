namespace Lunvette.Framework.Resource;

/// <summary>
/// The CRC-32 of the version lists (the common reflected polynomial 0xEDB88320, as zip and PNG use),
/// given as a signed int because the version files store it that way.
/// </summary>
public static class Crc32
{
    private static readonly uint[] Table = BuildTable();

    public static int Compute(ReadOnlySpan<byte> data) => (int)~Append(0xFFFFFFFFu, data);

    public static int Compute(Stream stream)
    {
        var buffer = new byte[81920];
        var crc = 0xFFFFFFFFu;
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            crc = Append(crc, buffer.AsSpan(0, read));
        }

        return (int)~crc;
    }

    private static uint Append(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var value in data)
        {
            crc = Table[(crc ^ value) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (var i = 0u; i < table.Length; i++)
        {
            var entry = i;
            for (var bit = 0; bit < 8; bit++)
            {
                entry = (entry & 1) != 0 ? 0xEDB88320u ^ (entry >> 1) : entry >> 1;
            }

            table[i] = entry;
        }

        return table;
    }
}
