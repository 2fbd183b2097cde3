/*
 * Finds the content folder once, in a static initialiser, and gives tests one path to the shipped
 * files.
 */
namespace Lunvette.Tests.data;

/// <summary>The repository's content folder, found by walking up from the test binaries.</summary>
public static class ShippedContent
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            // A folder named "content" counts only if it holds "Assets"; otherwise the walk goes
            // on upwards.
            if (Directory.Exists(Path.Combine(content, "Assets")))
            {
                return content;
            }
        }

        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory);
    }
}
