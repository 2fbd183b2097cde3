using Lunvette.Engine.Logging;
using Lunvette.Framework.Sound;
using Raylib_cs;

namespace Lunvette.Desktop.Audio;

/// <summary>
/// The sound card through raylib. Clips up to <see cref="StreamFromSeconds"/> long are decoded into
/// memory once and played through one alias per voice; longer ones (music) are streamed from their
/// file by each voice that plays them. When no device opens, <see cref="Open"/> logs one warning and
/// hands out a <see cref="NullAudioDevice"/>, so the game runs silent with sounds still ending on time.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const float StreamFromSeconds = 12f;

    private readonly List<RaylibVoice> _voices = [];
    private readonly List<Sound> _sounds = [];

    private RaylibAudioDevice()
    {
    }

    /// <summary>Opens the default output; without one, a silent device (and one warning).</summary>
    public static IAudioDevice Open()
    {
        // Without a device raylib would add warnings of its own to the one below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioDevice();
        }

        Log.Warning("No audio device could be opened; the game runs without sound.");
        return new NullAudioDevice();
    }

    public AudioClip? LoadClip(string fullPath)
    {
        if (!File.Exists(fullPath))
        {
            return null;
        }

        var length = ClipLengthReader.TryRead(File.ReadAllBytes(fullPath));
        if (length is > StreamFromSeconds)
        {
            return new AudioClip(fullPath, length.Value, StreamedClip.Instance);
        }

        var sound = Raylib.LoadSound(fullPath);
        if (!Raylib.IsSoundValid(sound))
        {
            return null;
        }

        _sounds.Add(sound);
        var seconds = sound.Stream.SampleRate > 0 ? sound.FrameCount / (float)sound.Stream.SampleRate : length ?? 0f;
        return new AudioClip(fullPath, seconds, sound);
    }

    public void UnloadClip(AudioClip clip)
    {
        foreach (var voice in _voices)
        {
            voice.Release(clip);
        }

        if (clip.Native is Sound sound)
        {
            Raylib.UnloadSound(sound);
            _sounds.Remove(sound);
        }
    }

    public int CreateVoice()
    {
        _voices.Add(new RaylibVoice());
        return _voices.Count - 1;
    }

    public void Play(int voice, AudioClip clip, float startSeconds, bool loop) => _voices[voice].Play(clip, startSeconds, loop);

    public void Stop(int voice) => _voices[voice].Stop();

    public void Pause(int voice) => _voices[voice].Pause();

    public void Resume(int voice) => _voices[voice].Resume();

    public void SetVolume(int voice, float volume) => _voices[voice].SetVolume(volume);

    public void SetPitch(int voice, float pitch) => _voices[voice].SetPitch(pitch);

    public void SetPan(int voice, float pan) => _voices[voice].SetPan(pan);

    public bool IsPlaying(int voice) => _voices[voice].IsPlaying;

    public void Update(float realElapseSeconds)
    {
        foreach (var voice in _voices)
        {
            voice.Update();
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices)
        {
            voice.Dispose();
        }

        foreach (var sound in _sounds)
        {
            Raylib.UnloadSound(sound);
        }

        _voices.Clear();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
