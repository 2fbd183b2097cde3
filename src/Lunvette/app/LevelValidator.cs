using Lunvette.Engine;
using Lunvette.Engine.Serialization;

namespace Lunvette;

/// <summary>
/// Checks a level scene the way the game reads it: it runs the level reader's own wiring on the scene
/// and reports every object that ends without its behaviour, every part a component looks for that is
/// missing or stands twice where it looks, and every name the reader looks up that stands more than
/// once in the scene (scenery named like an object group, for one). Wire a freshly loaded scene: its
/// roots are inactive, so no component wakes.
/// </summary>
public static class LevelValidator
{
    /// <summary>The parts each component finds by name below its own object: a direct child, or anywhere below when deep.</summary>
    private static readonly Dictionary<Type, (string Name, bool Deep)[]> Parts = new()
    {
        [typeof(SceneBag3Comp)] = [(SceneBag3Comp.BagMeshName, false)],
        [typeof(CameraManComp)] = [(CameraManComp.CameraNodeName, true)],
        [typeof(SceneWardrobeComp)] = [("Wardrobe1_L", false), ("Wardrobe1_R", false)],
        [typeof(ObstacleGrassDoor)] = [(ObstacleGrassDoor.MoverName, false)],
        [typeof(SceneElectricFun)] = [(SceneElectricFun.BladesName, false)],
        [typeof(SceneStairs)] = [(SceneStairs.TreadsName, false)],
        [typeof(SceneFlag)] = [("LeftFlags1", true), ("RightFlags1", true)],
        [typeof(SceneStageStep)] = [("EnterTrigger", false), ("StopTrigger", false)],
    };

    /// <summary>What is wrong with <paramref name="scene"/>, one line each; empty when it plays as built.</summary>
    public static IReadOnlyList<string> Problems(Scene scene)
    {
        var problems = new List<string>();
        problems.AddRange(RepeatedNames(scene));
        LevelReader.WireObjects(scene);
        if (LevelReader.Root(scene, LevelReader.EndName) is { } end)
        {
            problems.AddRange(Unwired(end, LevelReader.FinishGroupComponents));
        }

        if (LevelReader.Root(scene, LevelReader.ObjectRootName) is { } objects)
        {
            problems.AddRange(Unwired(objects, LevelReader.Groups));
            problems.AddRange(Strays(objects));
        }

        foreach (var root in scene.RootObjects)
        {
            problems.AddRange(MissingParts(root.Transform));
        }

        return problems;
    }

    /// <summary>Every name the reader looks up, where it stands more than once in the scene.</summary>
    private static IEnumerable<string> RepeatedNames(Scene scene)
    {
        var lookedUp = LevelReader.LookedUpNames.ToHashSet(StringComparer.Ordinal);
        return scene.RootObjects
            .SelectMany(root => Descendants(root.Transform))
            .Where(node => lookedUp.Contains(node.GameObject.Name))
            .GroupBy(node => node.GameObject.Name, StringComparer.Ordinal)
            .Where(same => same.Count() > 1)
            .Select(same => $"'{same.Key}' stands {same.Count()} times: {string.Join(", ", same.Select(PathOf))}.");
    }

    /// <summary>Every direct child of a wired group below <paramref name="root"/> that carries no component of its group.</summary>
    private static IEnumerable<string> Unwired(GameObject root, IEnumerable<(string Group, string Component)> groups)
    {
        foreach (var (group, component) in groups)
        {
            if (root.Transform.Find(group) is not { } node || ComponentTypes.Resolve(component, out _) is not { } type)
            {
                continue;
            }

            foreach (var child in node.Children)
            {
                if (child.GameObject.GetComponents<Component>().All(c => !type.IsInstanceOfType(c)))
                {
                    yield return $"'{PathOf(child)}' has no {component}.";
                }
            }
        }
    }

    /// <summary>Children of the object root that are neither a group nor the pose section and carry no level object of their own.</summary>
    private static IEnumerable<string> Strays(GameObject objects)
    {
        var groups = LevelReader.Groups.Select(g => g.Group).Append(LevelReader.ChoiceName).ToHashSet(StringComparer.Ordinal);
        return objects.Transform.Children
            .Where(child => !groups.Contains(child.GameObject.Name) && child.GameObject.GetComponent<BadManComp>() == null)
            .Select(child => $"'{PathOf(child)}' is no object group, and nothing wires it.");
    }

    /// <summary>Every wired component below <paramref name="root"/> whose parts are missing or stand twice where it looks.</summary>
    private static IEnumerable<string> MissingParts(Transform root)
    {
        foreach (var node in Descendants(root))
        {
            foreach (var component in node.GameObject.GetComponents<Component>())
            {
                if (!Parts.TryGetValue(component.GetType(), out var parts))
                {
                    continue;
                }

                foreach (var (name, deep) in parts)
                {
                    var found = (deep ? Descendants(node).Skip(1) : node.Children).Count(part => part.GameObject.Name == name);
                    if (found != 1)
                    {
                        yield return $"'{PathOf(node)}' ({component.GetType().Name}) has {found} '{name}' where it looks for one.";
                    }
                }
            }
        }
    }

    private static IEnumerable<Transform> Descendants(Transform node)
    {
        yield return node;
        foreach (var child in node.Children)
        {
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }

    private static string PathOf(Transform node) =>
        node.Parent == null ? node.GameObject.Name : $"{PathOf(node.Parent)}/{node.GameObject.Name}";
}
