namespace Lunvette.Framework.Resource;

/// <summary>
/// Where assets come from. The desktop build reads every asset straight from the content folder,
/// which behaves like <see cref="Package"/>; the other modes are stored for the start-up procedures.
/// </summary>
public enum ResourceMode
{
    Unspecified = 0,
    Package = 1,
    Updatable = 2,
    UpdatableWhilePlaying = 3,
}
