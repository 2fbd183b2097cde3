/*
 * Plays real clips from the game's content folder through the raylib audio device and polls its
 * voices to see which are still running. xUnit builds a new instance for each test, so the
 * constructor opens a device and Dispose closes it around each one. HOME has to be set before the
 * device opens, and the test calls Update itself, in place of a game loop.
 */
using System.Runtime.InteropServices;
using Lunvette.Desktop.Audio;
using Lunvette.Framework.Sound;

namespace Lunvette.Desktop.Tests.Audio;

/// <summary>
/// Plays through raylib on ALSA's null device: HOME points at a folder whose .asoundrc selects it
/// (CI's LUNVETTE_AUDIO_HOME, else one made here), so the real audio path runs without a sound card.
/// </summary>
public sealed class RaylibAudioDeviceTests : IDisposable
{
    private static readonly string Content = GameApplication.LocateContentRoot();
    private readonly IAudioDevice _device;

    public RaylibAudioDeviceTests()
    {
        var home = Environment.GetEnvironmentVariable("LUNVETTE_AUDIO_HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Directory.CreateTempSubdirectory("lunvette-audio-").FullName;
            File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        }

        // Must run before Open, because ALSA looks for .asoundrc under HOME when a device is
        // opened; the 1 replaces a HOME that is already set.
        _ = SetEnv("HOME", home, 1);
        _device = RaylibAudioDevice.Open();
    }

    [Fact]
    public void Sounds_play_to_their_end_loop_and_music_streams_keep_playing()
    {
        Assert.IsType<RaylibAudioDevice>(_device);
        var click = _device.LoadClip(Path.Combine(Content, "Assets/GameMain/UI/UISounds/FormOpen.wav"))!;
        var music = _device.LoadClip(Path.Combine(Content, "Assets/GameMain/Music/HomeMusic.mp3"))!;
        Assert.InRange(click.LengthSeconds, 0.05f, 3f);
        // The music has to be longer than the streaming threshold, or the streamed voice below
        // would not cover streaming.
        Assert.True(music.LengthSeconds > RaylibAudioDevice.StreamFromSeconds);

        var once = _device.CreateVoice();
        var looped = _device.CreateVoice();
        var streamed = _device.CreateVoice();
        _device.Play(once, click, 0f, loop: false);
        _device.Play(looped, click, 0f, loop: true);
        _device.Play(streamed, music, 0f, loop: true);
        _device.SetVolume(streamed, 0.3f);

        // The clip's own length plus two seconds: a voice that never ends then fails the assertion
        // below instead of hanging the run.
        var deadline = DateTime.UtcNow.AddSeconds(click.LengthSeconds + 2);
        while (_device.IsPlaying(once) && DateTime.UtcNow < deadline)
        {
            _device.Update(0.02f);
            Thread.Sleep(20);
        }

        Assert.False(_device.IsPlaying(once));
        Assert.True(_device.IsPlaying(looped));
        Assert.True(_device.IsPlaying(streamed));
        _device.Pause(streamed);
        // A paused voice still counts as playing, unlike the stopped one below.
        Assert.True(_device.IsPlaying(streamed));
        _device.Stop(looped);
        Assert.False(_device.IsPlaying(looped));
    }

    [Fact]
    public void A_missing_file_gives_no_clip()
    {
        Assert.Null(_device.LoadClip(Path.Combine(Content, "Assets/GameMain/Sounds/Missing.wav")));
    }

    public void Dispose() => (_device as IDisposable)?.Dispose();

    // .NET keeps its own copy of the environment; ALSA reads the process's.
    [DllImport("libc.so.6", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
