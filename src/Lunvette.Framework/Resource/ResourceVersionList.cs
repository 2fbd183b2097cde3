using System.Text.Json;

namespace Lunvette.Framework.Resource;

/// <summary>
/// What the server holds for one internal resource version: every updatable resource with its lengths
/// and hashes. Stored as JSON: { "InternalResourceVersion": 3, "Resources": [ { "Name": ..., "Length":
/// ..., "HashCode": ..., "CompressedLength": ..., "CompressedHashCode": ... } ] }.
/// </summary>
public sealed class ResourceVersionList
{
    /// <summary>Name of the stored list in the read-write folder; no resource may take it.</summary>
    public const string LocalFileName = "version-list.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    public ResourceVersionList(int internalResourceVersion, IReadOnlyList<UpdatableResource> resources)
    {
        InternalResourceVersion = internalResourceVersion;
        Resources = resources;
    }

    public int InternalResourceVersion { get; }

    public IReadOnlyList<UpdatableResource> Resources { get; }

    /// <summary>Reads a version list; a broken one, or one naming a path outside the resource folder, throws <see cref="FormatException"/>.</summary>
    public static ResourceVersionList Parse(ReadOnlySpan<byte> json)
    {
        Document? document;
        try
        {
            document = JsonSerializer.Deserialize<Document>(json);
        }
        catch (JsonException exception)
        {
            throw new FormatException($"The version list is not valid JSON ({exception.Message}).", exception);
        }

        if (document?.Resources == null)
        {
            throw new FormatException("The version list has no 'Resources' array.");
        }

        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < document.Resources.Count; i++)
        {
            Check(document.Resources[i], i + 1, names);
        }

        return new ResourceVersionList(document.InternalResourceVersion, document.Resources);
    }

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(new Document(InternalResourceVersion, [.. Resources]), JsonOptions);

    private static void Check(UpdatableResource? resource, int number, HashSet<string> names)
    {
        if (resource?.Name == null)
        {
            throw new FormatException($"Resource {number} of the version list has no name.");
        }

        if (!ContentPath.IsPlainRelative(resource.Name))
        {
            throw new FormatException($"Resource {number} of the version list has the path '{resource.Name}', which is not a plain relative content path.");
        }

        if (string.Equals(resource.Name, LocalFileName, StringComparison.OrdinalIgnoreCase))
        {
            throw new FormatException($"Resource {number} of the version list would replace the stored version list '{LocalFileName}'.");
        }

        if (resource.Length < 0 || resource.CompressedLength < 0)
        {
            throw new FormatException($"Resource '{resource.Name}' of the version list has a negative length.");
        }

        if (!names.Add(resource.Name))
        {
            throw new FormatException($"Resource '{resource.Name}' is listed twice in the version list.");
        }
    }

    private sealed record Document(int InternalResourceVersion, List<UpdatableResource>? Resources);
}
