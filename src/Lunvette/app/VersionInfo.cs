/*
 * Carries plain settable values and does no checking: numbers start at zero, the flag at false and
 * the texts empty, so a value left unset looks the same as one sent as zero.
 */
namespace Lunvette;

/// <summary>The version server's reply.</summary>
public sealed class VersionInfo
{
    public bool ForceUpdateGame { get; set; }

    public string LatestGameVersion { get; set; } = "";

    public int InternalGameVersion { get; set; }

    public int InternalResourceVersion { get; set; }

    public string UpdatePrefixUri { get; set; } = "";

    public int VersionListLength { get; set; }

    public int VersionListHashCode { get; set; }

    public int VersionListCompressedLength { get; set; }

    public int VersionListCompressedHashCode { get; set; }
}
