namespace Lunvette;

/// <summary>The pool entry of one bag label.</summary>
public sealed class BagHudItemObject : HudLabelObject<BagHudItem>
{
    public static BagHudItemObject Create(BagHudItem target) => Create<BagHudItemObject>(target);
}
