using Lunvette.Engine;

namespace Lunvette.Framework.Base;

/// <summary>Finds a framework component anywhere in a world's scenes (the launch scene's, normally).</summary>
internal static class WorldComponents
{
    public static T Find<T>(World world, string neededFor)
        where T : Component
    {
        foreach (var scene in world.Scenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponentInChildren<T>(includeInactive: true) is { } component)
                {
                    return component;
                }
            }
        }

        throw new FrameworkException($"The world has no {typeof(T).Name}; {neededFor}.");
    }
}
