/*
 * Lists the settings from which GroundBuilder makes each ground: its theme number picks the
 * scenery and its colours tint the field, paving and trees.
 */
using Lunvette.Engine;

namespace Lunvette.LevelBuilder;

/// <summary>The theme grounds the builder writes.</summary>
public static class GroundDescriptions
{
    /// <summary>
    /// The three colours are positional, in the order ground, kerb, foliage, so swapping two still
    /// compiles. Sea stays false unless named, which gives a ground promenades on both sides.
    /// </summary>
    public static readonly GroundDescription[] All =
    [
        new("Grounds/Ground_Boulevard", 1, new Color(0.56f, 0.78f, 0.45f), new Color(0.93f, 0.9f, 0.84f), new Color(0.42f, 0.72f, 0.42f)),
        new("Grounds/Ground_BlossomPark", 2, new Color(0.62f, 0.8f, 0.5f), new Color(1f, 0.82f, 0.88f), new Color(0.99f, 0.72f, 0.82f)),
        new("Grounds/Ground_Seaside", 3, new Color(0.96f, 0.88f, 0.66f), new Color(0.98f, 0.98f, 0.96f), new Color(0.36f, 0.74f, 0.5f), Sea: true),
        new("Grounds/Ground_GoldenMall", 4, new Color(0.86f, 0.72f, 0.56f), new Color(0.99f, 0.86f, 0.62f), new Color(0.93f, 0.62f, 0.3f)),
        new("Grounds/Ground_NeonNight", 5, new Color(0.17f, 0.15f, 0.27f), new Color(0.95f, 0.35f, 0.78f), new Color(0.35f, 0.85f, 0.9f)),
        new("Grounds/Ground_WinterArcade", 6, new Color(0.93f, 0.95f, 0.98f), new Color(0.72f, 0.82f, 0.93f), new Color(0.92f, 0.96f, 1f)),
    ];
}
