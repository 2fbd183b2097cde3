namespace Lunvette.Framework.Resource;

/// <summary>
/// One resource of a version list: its content path, and the length and CRC-32 of the file, then of the
/// download. A compressed download (gzip) has its own length and hash; an uncompressed one repeats the
/// file's.
/// </summary>
public sealed record UpdatableResource(string Name, int Length, int HashCode, int CompressedLength, int CompressedHashCode)
{
    public bool IsCompressed => CompressedLength != Length || CompressedHashCode != HashCode;
}
