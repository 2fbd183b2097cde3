namespace Lunvette.Framework.Tests;

/// <summary>The repository's content folder, found by walking up from the test binaries to the solution.</summary>
public static class ContentFolder
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lunvette.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("Lunvette.sln was not found above " + AppContext.BaseDirectory);
    }
}
