namespace Lunvette.Framework.Sound;

/// <summary>
/// An audio device that plays nothing but keeps time: each voice advances through its clip by the
/// frame time times its pitch, so sounds end when the real ones would. A clip's length comes from its
/// WAV or MP3 header, or from <see cref="DeclareLength"/> for other files (otherwise it lasts no time).
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly Dictionary<string, float> _declaredLengths = new(StringComparer.Ordinal);
    private readonly List<NullVoice> _voices = [];

    public IReadOnlyList<NullVoice> Voices => _voices;

    /// <summary>Gives the length of a file whose header can not be read (matched by file name).</summary>
    public void DeclareLength(string fileName, float seconds) => _declaredLengths[fileName] = seconds;

    public AudioClip? LoadClip(string fullPath)
    {
        if (!File.Exists(fullPath))
        {
            return null;
        }

        var length = _declaredLengths.TryGetValue(Path.GetFileName(fullPath), out var declared)
            ? declared
            : ClipLengthReader.TryRead(File.ReadAllBytes(fullPath)) ?? 0f;
        return new AudioClip(fullPath, length);
    }

    public void UnloadClip(AudioClip clip)
    {
    }

    public int CreateVoice()
    {
        _voices.Add(new NullVoice());
        return _voices.Count - 1;
    }

    public void Play(int voice, AudioClip clip, float startSeconds, bool loop)
    {
        var v = _voices[voice];
        v.Clip = clip;
        v.Position = startSeconds;
        v.Loop = loop;
        v.IsPlaying = true;
        v.IsPaused = false;
    }

    public void Stop(int voice)
    {
        _voices[voice].IsPlaying = false;
        _voices[voice].IsPaused = false;
    }

    public void Pause(int voice) => _voices[voice].IsPaused = _voices[voice].IsPlaying;

    public void Resume(int voice) => _voices[voice].IsPaused = false;

    public void SetVolume(int voice, float volume) => _voices[voice].Volume = volume;

    public void SetPitch(int voice, float pitch) => _voices[voice].Pitch = pitch;

    public void SetPan(int voice, float pan) => _voices[voice].Pan = pan;

    public bool IsPlaying(int voice) => _voices[voice].IsPlaying;

    public void Update(float realElapseSeconds)
    {
        foreach (var voice in _voices)
        {
            voice.Advance(realElapseSeconds);
        }
    }
}
