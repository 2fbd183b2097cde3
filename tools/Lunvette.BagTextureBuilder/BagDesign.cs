namespace Lunvette.BagTextureBuilder;

/// <summary>One shop bag's look: its body pattern over the texture (u right, v down, both 0..1) and the folded hem at the top.</summary>
public sealed record BagDesign(int Number, string Name, Func<float, float, Rgb> Body, Rgb Hem);
