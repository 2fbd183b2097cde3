using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Physics;

namespace Lunvette;

/// <summary>A boundary a level author places: entities that leave it are hidden, anything else is destroyed.</summary>
public class HideByBoundary : Component, ITriggerExitHandler
{
    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<Entity>() is { } entity)
        {
            if (GameEntry.Entity.IsValidEntity(entity))
            {
                GameEntry.Entity.HideEntity(entity);
            }

            return;
        }

        Log.Warning("Unknown object '{0}' left the boundary; only entities may cross it.", other.GameObject.Name);
        GameObject.Destroy(other.GameObject);
    }
}
