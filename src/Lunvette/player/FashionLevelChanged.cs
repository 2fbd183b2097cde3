namespace Lunvette;

/// <summary>The character's fashion level changed from <paramref name="lastLevel"/> to <paramref name="level"/>.</summary>
public delegate void FashionLevelChanged(int level, int lastLevel);
