namespace Lunvette.LevelBuilder;

/// <summary>Where a road's edges lie across its centre line (metres, left negative) and which of them carry a kerb.</summary>
public readonly record struct RoadEdges(float Left, float Right, bool LeftKerb = true, bool RightKerb = true);
