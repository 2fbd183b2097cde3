namespace Lunvette.Framework.Sound;

/// <summary>
/// The sound output. A voice is one playing slot (the sound manager gives one to each agent); a clip
/// can play on several voices at once.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Loads a sound file; null when it can not be read.</summary>
    AudioClip? LoadClip(string fullPath);

    void UnloadClip(AudioClip clip);

    int CreateVoice();

    /// <summary>Starts <paramref name="clip"/> on the voice from <paramref name="startSeconds"/>, replacing what it played.</summary>
    void Play(int voice, AudioClip clip, float startSeconds, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetPan(int voice, float pan);

    /// <summary>True while the voice is playing or paused, false once its clip has ended or it was stopped.</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once per frame before the sound manager looks at its voices.</summary>
    void Update(float realElapseSeconds);
}
