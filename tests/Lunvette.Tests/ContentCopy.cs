using Lunvette.Tests.data;

namespace Lunvette.Tests;

/// <summary>A copy of the shipped content folder in a temporary directory, for tests that change content; deleted on dispose.</summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        foreach (var file in Directory.EnumerateFiles(ShippedContent.Root, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(ShippedContent.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; } = Directory.CreateTempSubdirectory("lunvette-content-").FullName;

    public string PathOf(string asset) => Path.Combine(Root, asset);

    /// <summary>Rewrites an asset's text; fails when the edit changes nothing, so a stale edit is noticed.</summary>
    public void Edit(string asset, Func<string, string> edit)
    {
        var path = PathOf(asset);
        var before = File.ReadAllText(path);
        var after = edit(before);
        Assert.NotEqual(before, after);
        File.WriteAllText(path, after);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
