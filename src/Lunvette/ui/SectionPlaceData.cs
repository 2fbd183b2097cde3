namespace Lunvette;

/// <summary>Where the three tier sections and the list stand, and how tall the progress line is, for one tier reached.</summary>
public sealed record SectionPlaceData(float section1y, float section2y, float section3y, float listy, float lineHeight);
