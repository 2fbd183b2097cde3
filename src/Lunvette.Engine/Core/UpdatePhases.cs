namespace Lunvette.Engine;

/// <summary>The per-step and per-frame callbacks a component type overrides; the world calls only those.</summary>
[Flags]
internal enum UpdatePhases
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
