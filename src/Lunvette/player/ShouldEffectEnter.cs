namespace Lunvette;

/// <summary>The character touched an object that asks for an animation.</summary>
public delegate void ShouldEffectEnter(IShouldEffect effect);
