namespace Lunvette;

/// <summary>A rectangle by its corner and size, as the table value parsers read it.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height);
