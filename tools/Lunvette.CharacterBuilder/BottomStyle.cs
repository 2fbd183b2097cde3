/*
 * Names the cuts of lower garment, from trousers to gowns.
 */
namespace Lunvette.CharacterBuilder;

internal enum BottomStyle
{
    Jeans,
    WideLeg,
    Shorts,
    MiniSkirt,
    MidiSkirt,
    MaxiSkirt,
    Tutu,
    BallGown,
}
