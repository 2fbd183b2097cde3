/*
 * Dresses a character by instantiating each part prefab briefly, copying its mesh and material
 * references to new renderers under the character, and rooting those at the character's own hips.
 */
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;

namespace Lunvette.DevTools.Viewer;

/// <summary>Puts outfit part prefabs on a character for viewing: each part's skinned mesh moves onto the character's own skeleton, found by bone name.</summary>
internal static class Outfit
{
    public static void Dress(GameObject character, string contentRoot, params string[] partKeys)
    {
        // Looked up before any part is loaded, so a character without this bone throws with
        // nothing half dressed.
        var hips = character.Transform.FindDeep("Hips")
            ?? throw new InvalidOperationException($"'{character.Name}' has no skeleton to dress.");
        foreach (var key in partKeys)
        {
            var part = character.World.Instantiate(Prefab.Load(Path.Combine(contentRoot, "Assets/GameMain/Entities/Parts", key + ".prefab")));
            foreach (var source in part.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true))
            {
                var dressed = character.World.CreateGameObject(key, character.Transform).AddComponent<SkinnedMeshRenderer>();
                dressed.SharedMesh = source.SharedMesh;
                dressed.FarMesh = source.FarMesh;
                dressed.SharedMaterial = source.SharedMaterial;
                dressed.RootBone = hips;
            }

            // The new renderers hold the meshes and materials themselves, so the part's own
            // objects and bones can go.
            character.World.Destroy(part);
        }
    }
}
