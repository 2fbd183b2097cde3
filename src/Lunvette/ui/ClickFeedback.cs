namespace Lunvette;

/// <summary>What a tap on a shop control gives: the normal vibration and the click sound.</summary>
public static class ClickFeedback
{
    public static void Play()
    {
        GameEntry.Native.VibrateNormal();
        GameEntry.Sound.PlaySound(CommonButton.DefaultClickSoundId);
    }

    /// <summary>The native toast with the localised string of <paramref name="key"/>.</summary>
    public static void Toast(string key) => GameEntry.Native.ShowToast(GameEntry.Localization.GetString(key), 1);
}
