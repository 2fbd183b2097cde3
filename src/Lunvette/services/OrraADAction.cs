/*
 * Tells OrraADEvent listeners what happened; Clear resets an event to Undefined.
 */
namespace Lunvette;

public enum OrraADAction
{
    Undefined = 0,
    Clicked = 1,
    Show = 2,
    FailedShow = 3,
    RewardReceived = 4,
    Close = 5,
    Request = 6,
    Loaded = 7,
}
