/*
 * Downloads one file into memory and returns it only if it agrees with what was announced.
 * FetchAsync has ReadAtMostAsync collect the body and Verify check it; a compressed entry then
 * goes through Unpack and a second Verify against the file's own length and hash. No state is kept
 * between calls, and each mismatch ends in an exception.
 */
using System.IO.Compression;

namespace Lunvette.Framework.Resource;

/// <summary>
/// Fetches one file of the update server and checks it against its version list entry: the download's
/// length and CRC-32, then, for a compressed (gzip) download, the unpacked file's. Anything that does not
/// match throws <see cref="InvalidDataException"/>; nothing longer than announced is read.
/// </summary>
internal static class VerifiedDownload
{
    private const int ChunkSize = 64 * 1024;

    public static async Task<byte[]> FetchAsync(HttpClient client, string uri, UpdatableResource expected, Action<long>? progress, CancellationToken token)
    {
        // Returns once the headers are in. Otherwise the client would buffer the whole body first,
        // before the size limit and the progress reports could take effect.
        using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            throw new HttpRequestException($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
        }

        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var downloaded = await ReadAtMostAsync(body, expected.CompressedLength, progress, token).ConfigureAwait(false);
        Verify(expected.Name, "download", downloaded, expected.CompressedLength, expected.CompressedHashCode);
        if (!expected.IsCompressed)
        {
            return downloaded;
        }

        var unpacked = Unpack(expected.Name, downloaded, expected.Length);
        Verify(expected.Name, "unpacked file", unpacked, expected.Length, expected.HashCode);
        return unpacked;
    }

    private static async Task<byte[]> ReadAtMostAsync(Stream body, int length, Action<long>? progress, CancellationToken token)
    {
        var data = new MemoryStream();
        var buffer = new byte[ChunkSize];
        int read;
        while ((read = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            data.Write(buffer, 0, read);
            // Checked after each chunk: with 100000 bytes announced, a second full chunk brings
            // the total to 131072 and stops the download. A body that is too short passes here and
            // is caught by Verify.
            if (data.Length > length)
            {
                throw new InvalidDataException($"The download is longer than the {length} bytes announced.");
            }

            progress?.Invoke(data.Length);
        }

        return data.ToArray();
    }

    private static byte[] Unpack(string name, byte[] compressed, int length)
    {
        try
        {
            using var gzip = new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress);
            var unpacked = new byte[length];
            gzip.ReadExactly(unpacked);
            // ReadExactly has filled the array, so one more byte means the content is too long;
            // the end of the stream gives -1. Content that is too short raises
            // EndOfStreamException above.
            if (gzip.ReadByte() >= 0)
            {
                throw new InvalidDataException($"Resource '{name}' unpacks to more than the {length} bytes announced.");
            }

            return unpacked;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"Resource '{name}' unpacks to less than the {length} bytes announced.");
        }
    }

    private static void Verify(string name, string what, byte[] data, int length, int hashCode)
    {
        // Compared before the hash, so a cut-off download is reported by its length.
        if (data.Length != length)
        {
            throw new InvalidDataException($"The {what} of '{name}' has {data.Length} bytes, {length} were announced.");
        }

        var actual = Crc32.Compute(data);
        if (actual != hashCode)
        {
            throw new InvalidDataException($"The {what} of '{name}' has the hash code {actual}, {hashCode} was announced.");
        }
    }
}
