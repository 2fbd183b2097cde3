using Lunvette.Engine;

namespace Lunvette;

/// <summary>One slot of the dressed-part registry: the part that should be worn there and its mesh object on the character.</summary>
public sealed class PlayerPartDressedData(GameObject? gameObject, DRPlayerPart part)
{
    /// <summary>The dressed mesh object now on the character (named "__Dress__"), or null.</summary>
    public GameObject? gameObject = gameObject;

    /// <summary>The part that should be worn in this slot (the newest request).</summary>
    public DRPlayerPart Part = part;

    /// <summary>The slot's part was replaced; the old mesh object goes when the new one arrives.</summary>
    public bool removed;
}
