/*
 * Banner position passed through ADComponent.ShowBanner; the default value 0 names neither member.
 */
namespace Lunvette;

public enum ADBannerPlace
{
    Bottom = 1,
    Top = 2,
}
