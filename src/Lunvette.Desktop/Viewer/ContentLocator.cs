namespace Lunvette.Desktop.Viewer;

/// <summary>Finds the content folder: the nearest "content" holding "Assets/GameMain", above the program or the working folder.</summary>
public static class ContentLocator
{
    public static string? Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "Assets", "GameMain")))
                {
                    return candidate;
                }
            }
        }

        return null;
    }
}
