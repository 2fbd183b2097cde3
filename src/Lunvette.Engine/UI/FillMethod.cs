/*
 * Names three ways to fill; an unset field reads as Horizontal, the zero value.
 */
namespace Lunvette.Engine.UI;

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial360 = 2,
}
