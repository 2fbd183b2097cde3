/*
 * Drives SoundManager directly, without a world, over two generated WAV files and a device whose
 * voices can be inspected. The constructor subscribes handlers that copy success and failure
 * events into lists, and Tick plays the part of one frame. A sound requested in one step starts in
 * the next Tick, and its event reaches the lists one Tick later. Tests that read the lists for a
 * result therefore tick twice after the request.
 */
using Lunvette.Framework.Events;
using Lunvette.Framework.Resource;
using Lunvette.Framework.Sound;

namespace Lunvette.Framework.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private const string Short = "Assets/GameMain/Sounds/pop.wav";
    private const string Long = "Assets/GameMain/Music/theme.wav";

    /// <summary>
    /// The 0.1 second clip can run out within a test, while the 10 second one outlasts all the time
    /// that any test here ticks.
    /// </summary>
    private readonly TempContent _content = new TempContent().With(Short, TestAudio.Wav(0.1f)).With(Long, TestAudio.Wav(10f));
    private readonly ResourceManager _resources;
    private readonly NullAudioDevice _device = new();
    private readonly EventPool _events = new();
    private readonly SoundManager _sound;
    private readonly List<(int SerialId, PlaySoundErrorCode ErrorCode, string ErrorMessage, object? UserData)> _failures = [];
    private readonly List<(int SerialId, object? UserData)> _successes = [];

    /// <summary>
    /// The field initializers have written both clips before this body runs. The last two group
    /// arguments are volume and agent count, so Music starts at 0.5 with one agent and Sound at 1
    /// with two.
    /// </summary>
    public SoundManagerTests()
    {
        _resources = new ResourceManager(_content.Root);
        _sound = new SoundManager(_resources, _device, _events);
        _sound.AddSoundGroup("Music", false, false, 0.5f, 1);
        _sound.AddSoundGroup("Sound", false, false, 1f, 2);
        _events.Subscribe(PlaySoundFailureEventArgs.EventId, (_, e) =>
        {
            var args = (PlaySoundFailureEventArgs)e;
            _failures.Add((args.SerialId, args.ErrorCode, args.ErrorMessage, args.UserData));
        });
        _events.Subscribe(PlaySoundSuccessEventArgs.EventId, (_, e) =>
        {
            var args = (PlaySoundSuccessEventArgs)e;
            _successes.Add((args.SerialId, args.UserData));
        });
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Serial ids start at 1 and rise by one per request, before anything has loaded. Both sounds
    /// can play together because the Sound group has two agents.
    /// </summary>
    [Fact]
    public void A_sound_gets_its_serial_id_at_once_and_starts_on_the_next_frame()
    {
        var first = _sound.PlaySound(Short, "Sound", 30, null, null, "me");
        var second = _sound.PlaySound(Short, "Sound");

        Assert.Equal((1, 2), (first, second));
        Assert.True(_sound.IsLoadingSound(first));
        Assert.DoesNotContain(_device.Voices, v => v.IsPlaying);
        Tick(0.02f);

        Assert.False(_sound.IsLoadingSound(first));
        Assert.Equal(2, _device.Voices.Count(v => v.IsPlaying));
        Tick(0.02f);
        Assert.Equal([(first, "me"), (second, null)], _successes);
    }

    /// <summary>
    /// Music starts at 0.5, so 0.5 * 0.6 gives 0.3. Raising the group to 1 gives 0.6. The mute and
    /// volume changes reach the running voice at once, with no Tick in between.
    /// </summary>
    [Fact]
    public void Volume_is_group_volume_times_volume_in_group_and_mute_silences()
    {
        _sound.PlaySound(Long, "Music", 20, new PlaySoundParams { VolumeInSoundGroup = 0.6f });
        Tick(0.02f);
        var voice = PlayingVoice();
        Assert.Equal(0.3f, voice.Volume, 4);

        var music = _sound.GetSoundGroup("Music")!;
        music.Mute = true;
        Assert.Equal(0f, voice.Volume);
        music.Mute = false;
        music.Volume = 1f;
        Assert.Equal(0.6f, voice.Volume, 4);
    }

    /// <summary>
    /// The Tick that starts the sound already counts towards the fade: 0.02 of 2 seconds is 0.01 of
    /// the full 0.5. At 1.00 seconds the factor is 0.5, and at 2.02 it is held at 1.
    /// </summary>
    [Fact]
    public void Fade_in_and_fade_out_follow_the_frame_time()
    {
        var id = _sound.PlaySound(Long, "Music", 20, new PlaySoundParams { FadeInSeconds = 2f, Loop = true });
        Tick(0.02f);
        var voice = PlayingVoice();
        Assert.Equal(0.5f * 0.01f, voice.Volume, 4);
        Tick(0.98f);
        Assert.Equal(0.5f * 0.5f, voice.Volume, 4);
        Tick(1f);
        Assert.Equal(0.5f, voice.Volume, 4);

        Assert.True(_sound.StopSound(id, 2f));
        // A sound that is fading out still plays but already counts as stopped, so a second stop
        // returns false. After 1 of 2 seconds the volume is half of 0.5, and the voice ends when
        // the fade does.
        Assert.False(_sound.StopSound(id, 2f));
        Tick(1f);
        Assert.Equal(0.25f, voice.Volume, 4);
        Assert.True(voice.IsPlaying);
        Tick(1f);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void A_sound_ends_with_its_clip_unless_it_loops()
    {
        var once = _sound.PlaySound(Short, "Sound");
        var looped = _sound.PlaySound(Short, "Sound", 0, new PlaySoundParams { Loop = true });
        Tick(0.02f);
        // The two ticks add up to 0.12 seconds, past the 0.1 second clip. StopSound then tells the
        // two apart: false for the id that has ended, true for the one still looping.
        Tick(0.1f);

        Assert.False(_sound.StopSound(once));
        Assert.True(_sound.StopSound(looped));
    }

    /// <summary>
    /// Covers both ways to cancel a load, by serial id and all at once. The Tick afterwards gives
    /// the load its chance to start a voice, and a cancelled id is no longer known to StopSound.
    /// </summary>
    [Fact]
    public void Stopping_a_loading_sound_keeps_it_from_ever_playing()
    {
        var a = _sound.PlaySound(Short, "Sound");
        var b = _sound.PlaySound(Short, "Sound");
        Assert.True(_sound.StopSound(a));
        _sound.StopAllLoadingSounds();
        Tick(0.02f);

        Assert.DoesNotContain(_device.Voices, v => v.IsPlaying);
        Assert.Empty(_sound.GetAllLoadingSoundSerialIds());
        Assert.False(_sound.StopSound(b));
        Assert.Empty(_failures);
    }

    [Fact]
    public void Paused_sounds_hold_their_place_until_resumed()
    {
        var id = _sound.PlaySound(Long, "Music");
        Tick(0.02f);
        var voice = PlayingVoice();
        Assert.True(_sound.PauseSound(id));
        var position = voice.Position;
        Tick(1f);
        // The exact comparison shows that a paused voice does not advance at all during a full
        // second. After resuming, one second of frame time moves it by one second from the same
        // place.
        Assert.Equal(position, voice.Position);

        Assert.True(_sound.ResumeSound(id));
        Tick(1f);
        Assert.Equal(position + 1f, voice.Position, 4);
        Assert.False(_sound.PauseSound(999));
    }

    /// <summary>
    /// The group has a single agent, so the second sound must either take it or be refused. With
    /// priorities -1 and 0 the second wins although the group avoids replacing equals, since that
    /// setting matters only for a tie.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]  // equal priority, replacing allowed
    [InlineData(0, true, false)]  // equal priority, the group avoids replacing
    [InlineData(-1, true, true)]  // a higher priority always replaces
    public void A_full_group_replaces_by_priority(int firstPriority, bool avoidSamePriority, bool secondTakesTheAgent)
    {
        _sound.AddSoundGroup("One", avoidSamePriority, false, 1f, 1);
        var first = _sound.PlaySound(Long, "One", 0, new PlaySoundParams { Priority = firstPriority });
        Tick(0.02f);
        var second = _sound.PlaySound(Long, "One", 0, new PlaySoundParams { Priority = 0 });
        Tick(0.02f);
        // This extra Tick dispatches the refusal raised in the previous one; without it the
        // failure list would still be empty.
        Tick(0.02f);

        Assert.Equal(secondTakesTheAgent ? second : first, _sound.GetSoundGroup("One")!.Agents[0].SerialId);
        Assert.Equal(secondTakesTheAgent ? 0 : 1, _failures.Count(f => f.ErrorCode == PlaySoundErrorCode.IgnoredDueToLowPriority));
    }

    /// <summary>
    /// Here the group does allow equal priorities to replace each other, yet priority 1 against 5
    /// is still refused and the first sound keeps the agent.
    /// </summary>
    [Fact]
    public void A_lower_priority_sound_never_replaces_a_higher_one()
    {
        _sound.AddSoundGroup("One", false, false, 1f, 1);
        var first = _sound.PlaySound(Long, "One", 0, new PlaySoundParams { Priority = 5 });
        Tick(0.02f);
        _sound.PlaySound(Long, "One", 0, new PlaySoundParams { Priority = 1 });
        Tick(0.02f);
        Tick(0.02f);

        Assert.Equal(first, _sound.GetSoundGroup("One")!.Agents[0].SerialId);
        Assert.Equal(PlaySoundErrorCode.IgnoredDueToLowPriority, Assert.Single(_failures).ErrorCode);
    }

    /// <summary>
    /// A bad request still returns a serial id instead of throwing. The failure event carries that
    /// id, the error code and the caller's user data, so a caller can match it to its request.
    /// </summary>
    [Theory]
    [InlineData(Short, "Nope", PlaySoundErrorCode.SoundGroupNotExist, "Sound group 'Nope' is not exist.")]
    [InlineData(Short, "Empty", PlaySoundErrorCode.SoundGroupHasNoAgent, "Sound group 'Empty' has no sound agent.")]
    [InlineData("Assets/GameMain/Sounds/missing.mp3", "Sound", PlaySoundErrorCode.LoadAssetFailure, "does not exist in the content folder")]
    public void Failures_are_reported_and_nothing_plays(string asset, string group, PlaySoundErrorCode code, string message)
    {
        _sound.AddSoundGroup("Empty", false, false, 1f, 0);

        var id = _sound.PlaySound(asset, group, 0, null, null, "data");
        Tick(0.02f);
        Tick(0.02f);

        var failure = Assert.Single(_failures);
        Assert.Equal((id, code, "data"), (failure.SerialId, failure.ErrorCode, failure.UserData));
        Assert.Contains(message, failure.ErrorMessage, StringComparison.Ordinal);
        Assert.DoesNotContain(_device.Voices, v => v.IsPlaying);
    }

    /// <summary>
    /// Fails unless exactly one voice is playing, so call it only while a single sound runs. Tests
    /// keep the returned voice and go on reading it in later ticks.
    /// </summary>
    private NullVoice PlayingVoice() => Assert.Single(_device.Voices, v => v.IsPlaying);

    /// <summary>One frame: the event dispatch first, then the loads, then the sounds.</summary>
    private void Tick(float seconds)
    {
        // Dispatching first holds events raised further down until the next Tick. Loading before
        // updating the sounds lets a sound start and advance within the same Tick.
        _events.Update();
        _resources.Update(seconds, seconds);
        _sound.Update(seconds, seconds);
    }
}
