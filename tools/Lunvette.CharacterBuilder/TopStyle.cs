/*
 * Lists the cuts of top that Garments.Top can be given.
 */
namespace Lunvette.CharacterBuilder;

internal enum TopStyle
{
    Tank,
    Tee,
    Crop,
    LongSleeve,
    Striped,
    Cardigan,
    Jacket,
    Hoodie,
    Blazer,
    Kaftan,
}
