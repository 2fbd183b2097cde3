namespace Lunvette.Engine.Storage;

/// <summary>
/// Files the game writes, reads back or deletes in its data folder are its own: a symbolic link there
/// (to the file or to a folder on the way) could point anywhere on the disk, so such paths are refused
/// instead of followed. The data folder itself may be a link; that is the player's choice.
/// </summary>
public static class SymbolicLinks
{
    /// <summary>True when <paramref name="path"/> itself is a symbolic link (to a file or a folder, dangling or not).</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    /// <summary>
    /// True when <paramref name="path"/>, or a folder between <paramref name="root"/> and it, is a symbolic
    /// link, or when the path does not lie below the root at all.
    /// </summary>
    public static bool LeavesFolder(string root, string path)
    {
        var fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var relative = Path.GetRelativePath(fullRoot, Path.GetFullPath(path));
        if (relative == "." || relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative))
        {
            return relative != ".";
        }

        var current = fullRoot;
        foreach (var part in relative.Split(Path.DirectorySeparatorChar))
        {
            current = Path.Combine(current, part);
            if (IsLink(current))
            {
                return true;
            }
        }

        return false;
    }
}
