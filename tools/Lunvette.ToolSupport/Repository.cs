namespace Lunvette.ToolSupport;

/// <summary>The repository a content builder runs from, found by walking up from the builder's own folder.</summary>
public static class Repository
{
    public static string Root()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Lunvette.sln")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException($"No Lunvette.sln above {AppContext.BaseDirectory}: run the builder from inside the repository, or give the content folder.");
    }
}
