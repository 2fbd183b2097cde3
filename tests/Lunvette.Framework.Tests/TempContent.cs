/*
 * Creates a uniquely named root folder on construction and fills it through chained With calls,
 * which write text or bytes under an asset name.
 */
namespace Lunvette.Framework.Tests;

/// <summary>A content folder in a temporary directory, deleted on dispose.</summary>
public sealed class TempContent : IDisposable
{
    /// <summary>
    /// Property initializers run before the constructor body, so Root already has its path here.
    /// </summary>
    public TempContent() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "lunvette-content-" + Guid.NewGuid().ToString("N"));

    public TempContent With(string assetName, string text)
    {
        var path = Path.Combine(Root, assetName);
        // Asset names contain subfolders, which must exist before the file is written.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public TempContent With(string assetName, byte[] bytes)
    {
        var path = Path.Combine(Root, assetName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return this;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
