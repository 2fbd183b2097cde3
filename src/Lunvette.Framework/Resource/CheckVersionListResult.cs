namespace Lunvette.Framework.Resource;

public enum CheckVersionListResult
{
    /// <summary>The stored version list is the one for the latest internal resource version.</summary>
    Updated = 0,

    /// <summary>The version list must be downloaded (none stored, an older one, or one that does not read).</summary>
    NeedUpdate = 1,
}
