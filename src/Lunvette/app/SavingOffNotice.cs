using Lunvette.Engine;

namespace Lunvette;

/// <summary>Tells the player once, when the home screen first shows, that progress is not kept because the data folder can not be written.</summary>
internal sealed class SavingOffNotice(Func<bool> isReady) : IWorldSystem
{
    public const string TextKey = "saving_off";

    private bool _told;

    public void LateUpdate(float dt)
    {
        if (!_told && isReady())
        {
            _told = true;
            GameEntry.Native.ShowToast(GameEntry.Localization.GetString(TextKey), 1);
        }
    }
}
