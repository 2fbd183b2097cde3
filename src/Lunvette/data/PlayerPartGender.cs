/*
 * Splits player parts into boy and girl; an unset value is Boy.
 */
namespace Lunvette;

public enum PlayerPartGender
{
    Boy = 0,
    Girl = 1,
}
