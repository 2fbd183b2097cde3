/*
 * Plays one clip at a time through whichever raylib handle suits it. Play stops the old sound,
 * binds the clip, starts it and then applies the stored volume, pitch and pan. At most one of the
 * two handle flags is set, and a handle may be used only while its flag is true. The owner has to
 * call Update regularly, because that feeds streams and detects endings, and Release before it
 * unloads a clip.
 */
using Lunvette.Framework.Sound;
using Raylib_cs;

namespace Lunvette.Desktop.Audio;

/// <summary>
/// One playing slot of <see cref="RaylibAudioDevice"/>: a sound alias (its own copy of a loaded
/// sound's playback state) for short clips, or its own music stream for long ones.
/// </summary>
internal sealed class RaylibVoice : IDisposable
{
    private Sound _alias;
    private Music _music;
    private AudioClip? _clip;
    private bool _hasAlias;
    private bool _hasMusic;
    /// <summary>
    /// These three settings belong to the voice, not to the clip: they can be set with nothing
    /// bound and carry over to the next clip.
    /// </summary>
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pan = 0.5f;

    public bool Loop { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public void Play(AudioClip clip, float startSeconds, bool loop)
    {
        Stop();
        Bind(clip);
        Loop = loop;
        if (_hasMusic)
        {
            // raylib takes the Music struct by value and reads the loop flag from it, so the flag
            // must be set on this field before the calls below.
            _music.Looping = loop;
            Raylib.PlayMusicStream(_music);
            if (startSeconds > 0f)
            {
                Raylib.SeekMusicStream(_music, startSeconds);
            }
        }
        else if (_hasAlias)
        {
            Raylib.PlaySound(_alias);
        }

        // If loading gave no usable handle, both flags are false and the voice reports that it is
        // not playing.
        IsPlaying = _hasMusic || _hasAlias;
        IsPaused = false;
        // A newly loaded handle starts with raylib's own defaults, so the stored settings are sent
        // again.
        Apply();
    }

    public void Stop()
    {
        if (_hasMusic)
        {
            Raylib.StopMusicStream(_music);
        }
        else if (_hasAlias)
        {
            Raylib.StopSound(_alias);
        }

        // The clip stays bound after a stop, so playing the same one again needs no new load.
        IsPlaying = false;
        IsPaused = false;
    }

    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }

        IsPaused = true;
        if (_hasMusic)
        {
            Raylib.PauseMusicStream(_music);
        }
        else if (_hasAlias)
        {
            Raylib.PauseSound(_alias);
        }
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        if (_hasMusic)
        {
            Raylib.ResumeMusicStream(_music);
        }
        else if (_hasAlias)
        {
            Raylib.ResumeSound(_alias);
        }
    }

    public void SetVolume(float volume)
    {
        _volume = Math.Clamp(volume, 0f, 1f);
        Apply();
    }

    public void SetPitch(float pitch)
    {
        // Zero or a negative pitch falls back to 1, the normal speed.
        _pitch = pitch > 0f ? pitch : 1f;
        Apply();
    }

    /// <summary>−1 left … 1 right, as the sound manager gives it.</summary>
    public void SetPan(float pan)
    {
        // raylib pans 1 left … 0 right.
        _pan = 0.5f - (Math.Clamp(pan, -1f, 1f) * 0.5f);
        Apply();
    }

    /// <summary>Feeds a music stream and notices the end of a clip (and restarts a looping sound).</summary>
    public void Update()
    {
        // raylib reports a paused sound as not playing, so without the pause check a paused clip
        // would be taken for finished or restarted.
        if (!IsPlaying || IsPaused)
        {
            return;
        }

        if (_hasMusic)
        {
            Raylib.UpdateMusicStream(_music);
            IsPlaying = Loop || Raylib.IsMusicStreamPlaying(_music);
        }
        else if (!Raylib.IsSoundPlaying(_alias))
        {
            // raylib's sounds have no loop flag, unlike its music, so the repeat starts at the
            // first update after the end.
            if (Loop)
            {
                Raylib.PlaySound(_alias);
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    /// <summary>Lets go of a clip that is being unloaded.</summary>
    public void Release(AudioClip clip)
    {
        if (_clip == clip)
        {
            Stop();
            // An alias shares the samples of its source sound, so it has to go before the device
            // unloads that sound.
            Unbind();
        }
    }

    public void Dispose()
    {
        // Unbind clears both flags, so a second Dispose finds nothing to stop or free.
        Stop();
        Unbind();
    }

    private void Bind(AudioClip clip)
    {
        if (_clip == clip)
        {
            return;
        }

        Unbind();
        _clip = clip;
        switch (clip.Native)
        {
            case Sound sound:
                _alias = Raylib.LoadSoundAlias(sound);
                _hasAlias = true;
                break;
            case StreamedClip:
                // The stream is opened from the path for this voice alone, so each voice keeps its
                // own position in the file.
                _music = Raylib.LoadMusicStream(clip.Path);
                _hasMusic = Raylib.IsMusicValid(_music);
                break;
        }
    }

    private void Unbind()
    {
        if (_hasAlias)
        {
            Raylib.UnloadSoundAlias(_alias);
        }

        if (_hasMusic)
        {
            Raylib.UnloadMusicStream(_music);
        }

        _hasAlias = false;
        _hasMusic = false;
        _clip = null;
    }

    private void Apply()
    {
        if (_hasMusic)
        {
            Raylib.SetMusicVolume(_music, _volume);
            Raylib.SetMusicPitch(_music, _pitch);
            Raylib.SetMusicPan(_music, _pan);
        }
        else if (_hasAlias)
        {
            Raylib.SetSoundVolume(_alias, _volume);
            Raylib.SetSoundPitch(_alias, _pitch);
            Raylib.SetSoundPan(_alias, _pan);
        }
    }
}
