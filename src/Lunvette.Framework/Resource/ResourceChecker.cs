namespace Lunvette.Framework.Resource;

/// <summary>
/// Compares a version list with the files at hand. A resource is current when its copy in the read-write
/// folder, or else the shipped one in the content folder, has the listed length and hash; every other one
/// must be downloaded. Read-write files that would shadow a current shipped copy, and files the list no
/// longer names, are deleted, so loading never picks up an outdated copy. Nothing behind a symbolic link
/// is read or deleted: such a copy counts as missing.
/// </summary>
internal static class ResourceChecker
{
    public static List<UpdatableResource> FindOutdated(ResourceVersionList versionList, string contentRoot, string readWritePath)
    {
        var outdated = new List<UpdatableResource>();
        var listed = new HashSet<string>(StringComparer.Ordinal) { Path.GetFullPath(Path.Combine(readWritePath, ResourceVersionList.LocalFileName)) };
        foreach (var resource in versionList.Resources)
        {
            var readWriteCopy = Path.GetFullPath(Path.Combine(readWritePath, resource.Name));
            listed.Add(readWriteCopy);
            var refused = ReadWriteFolder.Refuses(readWritePath, readWriteCopy);
            if (!refused && Matches(readWriteCopy, resource))
            {
                continue;
            }

            if (Matches(Path.Combine(contentRoot, resource.Name), resource))
            {
                if (!refused && File.Exists(readWriteCopy))
                {
                    File.Delete(readWriteCopy);
                }

                continue;
            }

            outdated.Add(resource);
        }

        DeleteUnlisted(readWritePath, listed);
        return outdated;
    }

    private static bool Matches(string path, UpdatableResource resource)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length != resource.Length)
        {
            return false;
        }

        try
        {
            using var stream = file.OpenRead();
            return Crc32.Compute(stream) == resource.HashCode;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false; // an unreadable copy is downloaded again
        }
    }

    private static void DeleteUnlisted(string readWritePath, HashSet<string> listed)
    {
        foreach (var file in ReadWriteFolder.Files(readWritePath).ToArray())
        {
            if (!listed.Contains(Path.GetFullPath(file)))
            {
                File.Delete(file);
            }
        }
    }
}
