namespace Lunvette;

/// <summary>A contact that plays a sound; a single sound is not started again while it plays.</summary>
public interface IPlaySoundAble
{
    int ISoundIdToPlay();

    bool IPlaySingle();
}
