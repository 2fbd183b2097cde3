using System.Buffers.Binary;
using Lunvette.Engine.Rendering;

namespace Lunvette.Framework.Resource;

/// <summary>
/// Turns a PNG file into a <see cref="Texture"/> of that content path, with the width and height of its
/// IHDR chunk; the backend decodes and uploads the pixels. One texture per file, so it uploads once.
/// </summary>
public sealed class PngAssetLoader : IAssetLoader
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    public object Load(string fullPath, string assetName)
    {
        if (_textures.TryGetValue(assetName, out var texture))
        {
            return texture;
        }

        // Signature (8), chunk length (4), "IHDR" (4), width (4), height (4).
        var header = new byte[24];
        using (var stream = File.OpenRead(fullPath))
        {
            stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }

        if (!header.AsSpan(0, 8).SequenceEqual(Signature) || !header.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException($"'{assetName}' is not a PNG file.");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20, 4));
        texture = new Texture(assetName, width, height);
        _textures.Add(assetName, texture);
        return texture;
    }
}
