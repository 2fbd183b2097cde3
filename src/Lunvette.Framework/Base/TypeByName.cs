namespace Lunvette.Framework.Base;

/// <summary>Finds a type by its full name in the assemblies loaded into the application.</summary>
internal static class TypeByName
{
    public static Type Resolve(string fullName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fullName);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var type = assembly.GetType(fullName, throwOnError: false);
            if (type != null)
            {
                return type;
            }
        }

        throw new FrameworkException($"Type '{fullName}' can not be found.");
    }
}
