/*
 * Records trigger callbacks as text so that tests can compare their order; components given the
 * same Entries list merge into one sequence, and stays are left out unless LogStays is set.
 */
using Lunvette.Engine.Physics;

namespace Lunvette.Engine.Tests.Physics;

/// <summary>Writes every trigger callback as "object.Kind:other" into a shared list.</summary>
public sealed class ContactLog : Component, ITriggerEnterHandler, ITriggerExitHandler, ITriggerStayHandler
{
    public List<string> Entries { get; set; } = [];

    public bool LogStays { get; set; }

    public void OnTriggerEnter(Collider other) => Entries.Add($"{Name}.Enter:{other.Name}");

    public void OnTriggerExit(Collider other) => Entries.Add($"{Name}.Exit:{other.Name}");

    public void OnTriggerStay(Collider other)
    {
        if (LogStays)
        {
            Entries.Add($"{Name}.Stay:{other.Name}");
        }
    }
}
