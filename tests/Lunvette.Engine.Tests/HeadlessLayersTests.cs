/*
 * Follows assembly references from each headless assembly and fails if a path through Lunvette
 * assemblies leads to the desktop backend or Raylib.
 */
using System.Reflection;

namespace Lunvette.Engine.Tests;

public class HeadlessLayersTests
{
    [Theory]
    [InlineData("Lunvette.Engine")]
    [InlineData("Lunvette.Framework")]
    [InlineData("Lunvette.Hosting")]
    public void Engine_framework_and_hosting_never_reference_the_desktop_backend(string assemblyName)
    {
        var seen = new HashSet<string>();
        var pending = new Stack<AssemblyName>([new AssemblyName(assemblyName)]);
        while (pending.TryPop(out var name))
        {
            // The set stops repeats and cycles. Assemblies from elsewhere are checked by name as
            // references below, but not loaded or followed.
            if (!seen.Add(name.Name!) || !name.Name!.StartsWith("Lunvette", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var reference in Assembly.Load(name).GetReferencedAssemblies())
            {
                Assert.DoesNotContain("Raylib", reference.Name!, StringComparison.OrdinalIgnoreCase);
                Assert.NotEqual("Lunvette.Desktop", reference.Name);
                pending.Push(reference);
            }
        }

        Assert.Contains(assemblyName, seen);
    }
}
