using System.Buffers.Binary;

namespace Lunvette.Framework.Resource;

/// <summary>Reads a PNG file and its width and height from the IHDR chunk.</summary>
public sealed class PngAssetLoader : IAssetLoader
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public object Load(string fullPath, string assetName)
    {
        var bytes = File.ReadAllBytes(fullPath);
        // Signature (8), chunk length (4), "IHDR" (4), width (4), height (4).
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(Signature) || bytes[12] != 'I' || bytes[15] != 'R')
        {
            throw new InvalidDataException($"'{assetName}' is not a PNG file.");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20, 4));
        return new ImageAsset(assetName, bytes, width, height);
    }
}
