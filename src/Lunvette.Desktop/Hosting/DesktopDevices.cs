using Lunvette.Desktop.Audio;
using Lunvette.Desktop.Input;
using Lunvette.Desktop.UI;
using Lunvette.Desktop.Window;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Sound;
using Lunvette.Hosting;

namespace Lunvette.Desktop.Hosting;

/// <summary>
/// What a window adds to a world: the UI drawn over the 3D view with the real fonts, the mouse,
/// keyboard and gamepad read into the frame step's input each frame, and the sound card behind the world's
/// sound manager. Attach before the first tick.
/// </summary>
public sealed class DesktopDevices : IDisposable
{
    private readonly UiRenderer _ui;
    private readonly IDisposable? _audio;

    private DesktopDevices(WindowLoop loop, FrameStep frame)
    {
        var world = frame.World;
        _ui = new UiRenderer(world.Application.ContentRoot);
        _ui.Attach(world);
        var input = new DesktopInput();
        frame.ReadDevices = input.Read;
        loop.DrawOverlay = _ui.Draw;
        loop.OverlayHidesWorld = _ui.HidesWorld;
        if (FindSound(world) is { } sound)
        {
            _audio = AttachAudio(sound);
        }
    }

    public static DesktopDevices Attach(WindowLoop loop, FrameStep frame) => new(loop, frame);

    public void Dispose()
    {
        _ui.Dispose();
        _audio?.Dispose();
    }

    private static IDisposable? AttachAudio(SoundComponent sound)
    {
        if (sound.AudioDevice is not null)
        {
            return null;
        }

        var device = RaylibAudioDevice.Open();
        try
        {
            sound.AudioDevice = device;
        }
        catch (InvalidOperationException e)
        {
            Log.Warning("The sound card could not be attached: {0}", e.Message);
        }

        return device as IDisposable;
    }

    private static SoundComponent? FindSound(World world)
    {
        foreach (var scene in world.Scenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.GetComponentInChildren<SoundComponent>(includeInactive: true) is { } sound)
                {
                    return sound;
                }
            }
        }

        return null;
    }
}
