using System.Reflection;

namespace Lunvette.Engine.Serialization;

/// <summary>
/// Finds component types by the names scene and prefab files use: the simple type name, or the full
/// name where two registered assemblies share a simple name. The engine's own types are always known.
/// </summary>
public static class ComponentTypes
{
    private static readonly Lock Gate = new();
    private static readonly HashSet<Assembly> Assemblies = [];
    private static readonly Dictionary<string, List<Type>> BySimpleName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type> ByFullName = new(StringComparer.Ordinal);

    static ComponentTypes() => Register(typeof(Component).Assembly);

    /// <summary>Makes every concrete component type of <paramref name="assembly"/> known (again is harmless).</summary>
    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (!Assemblies.Add(assembly))
            {
                return;
            }

            foreach (var type in assembly.GetTypes())
            {
                if (IsUsable(type))
                {
                    Add(type);
                }
            }
        }
    }

    /// <summary>The type for <paramref name="name"/>, or null with the reason in <paramref name="problem"/>.</summary>
    public static Type? Resolve(string name, out string problem)
    {
        lock (Gate)
        {
            problem = "";
            if (ByFullName.TryGetValue(name, out var exact))
            {
                return exact;
            }

            if (!BySimpleName.TryGetValue(name, out var candidates))
            {
                problem = $"unknown component type \"{name}\"";
                return null;
            }

            if (candidates.Count > 1)
            {
                problem = $"ambiguous component type \"{name}\": {string.Join(", ", candidates.Select(t => t.FullName))}; write the full name";
                return null;
            }

            return candidates[0];
        }
    }

    /// <summary>The name a file should use for <paramref name="type"/>: simple unless that is ambiguous.</summary>
    public static string NameOf(Type type)
    {
        lock (Gate)
        {
            return BySimpleName.TryGetValue(type.Name, out var candidates) && candidates.Count > 1 ? type.FullName! : type.Name;
        }
    }

    private static bool IsUsable(Type type) =>
        type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !type.IsGenericTypeDefinition
        && type.GetConstructor(Type.EmptyTypes) is not null;

    private static void Add(Type type)
    {
        ByFullName[type.FullName!] = type;
        if (!BySimpleName.TryGetValue(type.Name, out var list))
        {
            list = [];
            BySimpleName[type.Name] = list;
        }

        list.Add(type);
    }
}
