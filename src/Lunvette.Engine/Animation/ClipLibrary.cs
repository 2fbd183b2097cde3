namespace Lunvette.Engine.Animation;

/// <summary>The clips of one world, each content folder of ".anim" files read once.</summary>
public sealed class ClipLibrary
{
    public const string Extension = ".anim";

    private readonly Dictionary<string, IReadOnlyList<AnimationClip>> _folders = new(StringComparer.Ordinal);
    private readonly Func<string> _contentRoot;

    public ClipLibrary(Func<string> contentRoot)
    {
        _contentRoot = contentRoot;
    }

    /// <summary>Every clip in the content folder <paramref name="assetFolder"/>, by file name order; a missing folder throws naming it.</summary>
    public IReadOnlyList<AnimationClip> Folder(string assetFolder)
    {
        if (!_folders.TryGetValue(assetFolder, out var clips))
        {
            var folder = Path.Combine(_contentRoot(), assetFolder);
            if (!Directory.Exists(folder))
            {
                throw new DirectoryNotFoundException($"The animation folder '{assetFolder}' does not exist under '{_contentRoot()}'.");
            }

            // The files are read side by side: a character's folder is a few hundred kilobytes of numbers,
            // read when her level first loads. A broken file throws its own error, the first in name order.
            var reads = Directory.GetFiles(folder, "*" + Extension).Order(StringComparer.Ordinal)
                .Select(file => Task.Run(() => AnimationClipFile.Read(file))).ToArray();
            clips = [.. reads.Select(read => read.GetAwaiter().GetResult())];
            _folders.Add(assetFolder, clips);
        }

        return clips;
    }
}
