namespace Lunvette.SoundBuilder.Sounds;

/// <summary>The three sound tables; each has its own asset folder and format.</summary>
public enum SoundTable
{
    Music,
    Sound,
    UISound,
}
