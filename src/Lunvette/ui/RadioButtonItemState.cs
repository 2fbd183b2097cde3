/*
 * Tells a group's reload which items still need their unselect call.
 */
namespace Lunvette;

public enum RadioButtonItemState
{
    None = 0,
    Selected = 1,
    UnSelect = 2,
}
