namespace Lunvette.LevelBuilder;

/// <summary>
/// One track object (or a row of them) of a level: its <paramref name="Kind"/> is the scene group it
/// belongs to ("Bag", "Door", "Mud" …, plus "Choice1" for the pose section and "BadMan" for a bystander),
/// placed <paramref name="At"/> metres along the road and <paramref name="X"/> metres to the right of its
/// middle. <paramref name="Count"/> copies follow each other <paramref name="Spacing"/> metres apart. A door
/// takes its kind in <paramref name="Type"/> (1 good, 2 bad, 10 add, 20 subtract, 30 multiply, 40 divide)
/// and the number on it in <paramref name="Value"/>.
/// </summary>
public sealed record ObjectDescription(string Kind, float At, float X = 0f, int Count = 1, float Spacing = 2f, int Type = 0, int Value = 0);
