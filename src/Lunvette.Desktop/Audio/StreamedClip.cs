namespace Lunvette.Desktop.Audio;

/// <summary>Marks a clip (in <see cref="Framework.Sound.AudioClip.Native"/>) that voices stream from its file.</summary>
internal sealed class StreamedClip
{
    public static readonly StreamedClip Instance = new();
}
