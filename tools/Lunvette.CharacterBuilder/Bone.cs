using System.Numerics;

namespace Lunvette.CharacterBuilder;

/// <summary>One joint of the skeleton: its parent, its offset from the parent in the rest pose (no rotation).</summary>
internal sealed record Bone(string Name, string? Parent, Vector3 Offset);
