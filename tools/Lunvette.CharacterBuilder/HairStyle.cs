/*
 * Names the hairdos Garments.Hair can build; several share a case there and differ in details.
 */
namespace Lunvette.CharacterBuilder;

internal enum HairStyle
{
    Ponytail,
    Waves,
    TopBun,
    TwinBuns,
    Bob,
    SpaceBuns,
    Braid,
    FlowerCrown,
    HalfUpCurls,
    SportyBraids,
    HighPony,
    WrappedBun,
    Chignon,
    HollywoodCurls,
    JewelledUpdo,
    Curls,
    AfroPuff,
    CrownBraid,
}
