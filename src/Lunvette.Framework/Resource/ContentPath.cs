namespace Lunvette.Framework.Resource;

/// <summary>Content paths ("Assets/GameMain/...") are relative paths that must stay inside the folder they are read from or written to.</summary>
public static class ContentPath
{
    /// <summary>The full path of the content path under the root; false for a path that is empty, rooted or leads outside it.</summary>
    public static bool TryResolve(string root, string name, out string fullPath)
    {
        fullPath = string.Empty;
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name))
        {
            return false;
        }

        var trimmedRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var resolved = Path.GetFullPath(Path.Combine(trimmedRoot, name));
        if (!resolved.StartsWith(trimmedRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return false;
        }

        fullPath = resolved;
        return true;
    }

    /// <summary>
    /// Whether a path that came from outside (a version list) is a plain content path: forward slashes,
    /// no empty, "." or ".." segment, nothing rooted, no drive or backslash.
    /// </summary>
    public static bool IsPlainRelative(string name) =>
        !string.IsNullOrWhiteSpace(name)
        && !Path.IsPathRooted(name)
        && name.IndexOfAny(['\\', ':', '\0']) < 0
        && name.Split('/').All(segment => segment.Length > 0 && segment != "." && segment != "..");
}
