using Lunvette.Engine;

namespace Lunvette;

/// <summary>Finds scene objects by name and puts components on them.</summary>
public static class Utils
{
    public static T? AddComponentToSingleGoInScene<T>(string name, GameObject? rootGo = null)
        where T : Component => (T?)AddComponentToSingleGoInScene(typeof(T), name, rootGo);

    public static List<T>? AddComponentToGrounpGoInScene<T>(string rootName, GameObject? rootGo = null)
        where T : Component => AddComponentToGrounpGoInScene(typeof(T), rootName, rootGo)?.Cast<T>().ToList();

    public static List<T> AddComponetToChildren<T>(Transform root)
        where T : Component => [.. AddComponetToChildren(typeof(T), root).Cast<T>()];

    /// <summary>Adds the component to the object <paramref name="name"/> (a path below <paramref name="rootGo"/> when given); null when not found.</summary>
    public static Component? AddComponentToSingleGoInScene(Type type, string name, GameObject? rootGo = null) =>
        Find(name, rootGo)?.AddComponent(type);

    /// <summary>Adds the component to every direct child of the group object, in child order; null when there is no group.</summary>
    public static List<Component>? AddComponentToGrounpGoInScene(Type type, string rootName, GameObject? rootGo = null) =>
        Find(rootName, rootGo) is { } group ? AddComponetToChildren(type, group.Transform) : null;

    public static List<Component> AddComponetToChildren(Type type, Transform root) =>
        [.. root.Children.ToArray().Select(child => child.GameObject.AddComponent(type))];

    private static GameObject? Find(string name, GameObject? rootGo) =>
        rootGo != null ? rootGo.Transform.Find(name)?.GameObject : GameEntry.GameWorld.Find(name);
}
