namespace Lunvette;

/// <summary>The placements a rewarded video is counted under: where it was clicked, shown and rewarded.</summary>
public sealed record VideoPlace(string ClickPlace, string ShowPlace, string RewardPlace);
