namespace Lunvette;

/// <summary>The forms of the game by their row id in the UI form table.</summary>
public enum UIFormId : byte
{
    Undefined = 0,
    DialogForm = 1,
    HomeForm = 101,
    FailForm = 102,
    SuccessForm = 103,
    ShopForm = 104,
    GameForm = 105,
    LuckyBoxForm = 106,
    WardrobeFrom = 107,
    CollectCharaForm = 108,
    RewarStartForm = 109,
    RewarForm = 110,
    RewarCompleteForm = 111,
    ChanllengeStart = 112,
    ChanllengeSuccess = 113,
    ChanllengeFail = 114,
    ChallengeForm = 115,
    RankForm = 116,
    EvaluateForm = 117,
    GMForm = 118,
    PauseForm = 119,
    SettingsForm = 120,
}
