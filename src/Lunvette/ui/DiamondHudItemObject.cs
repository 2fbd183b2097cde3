namespace Lunvette;

/// <summary>The pool entry of one diamond icon.</summary>
public sealed class DiamondHudItemObject : HudLabelObject<DiamondHudItem>
{
    public static DiamondHudItemObject Create(DiamondHudItem target) => Create<DiamondHudItemObject>(target);
}
