/*
 * Names three image modes; a field left unset defaults to Simple, being zero.
 */
namespace Lunvette.Engine.UI;

public enum ImageType
{
    Simple = 0,
    Sliced = 1,
    Filled = 2,
}
