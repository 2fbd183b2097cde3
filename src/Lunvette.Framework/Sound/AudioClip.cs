namespace Lunvette.Framework.Sound;

/// <summary>A loaded sound file. <see cref="Native"/> is whatever the audio device keeps for it.</summary>
public sealed class AudioClip(string path, float lengthSeconds, object? native = null)
{
    public string Path { get; } = path;

    public float LengthSeconds { get; } = lengthSeconds;

    public object? Native { get; } = native;
}
