using System.Diagnostics;
using Lunvette.Desktop.Diagnostics;
using Lunvette.Desktop.Rendering;
using Lunvette.Engine;
using Raylib_cs;

namespace Lunvette.Desktop.Window;

/// <summary>
/// Runs a world in the window, one frame at a time: window keys and focus, the host's input hook,
/// <see cref="World.Tick"/>, then drawing (the 3D scene, then the overlay hook, e.g. UI), the screenshot
/// on the last frame, and the buffer swap. The window follows <see cref="Application.Fullscreen"/>,
/// which F11 and Alt+Enter flip. When the window loses or regains the focus
/// <see cref="Application.ApplicationPause"/> is raised and the world keeps ticking, so the game can
/// show its pause menu (it stops its own time), unless the run keeps going out of focus (autoplay).
/// Every frame's wall time goes into <see cref="FrameTimes"/>.
/// </summary>
public sealed class WindowLoop : IDisposable
{
    private readonly GameWindow _window;
    private readonly World _world;
    private readonly SceneRenderer _renderer;
    private bool _keepRunningOutOfFocus;

    public WindowLoop(GameWindow window, World world)
    {
        _window = window;
        _world = world;
        _renderer = new SceneRenderer(() => world.Application.ContentRoot);
        _window.FocusPauseChanged += OnFocusPauseChanged;
    }

    /// <summary>Called before every tick, to copy device input into the world.</summary>
    public Action<World>? ReadInput { get; set; }

    /// <summary>Called after the 3D scene is drawn, to draw over it.</summary>
    public Action<World>? DrawOverlay { get; set; }

    /// <summary>Asked before the 3D view is drawn: true when the overlay will hide all of it, which is then left out.</summary>
    public Func<World, bool>? OverlayHidesWorld { get; set; }

    /// <summary>Called after every frame with its index; return false to stop.</summary>
    public Func<int, bool>? AfterFrame { get; set; }

    public FrameTimeStats FrameTimes { get; } = new();

    public FrameMeter Meter { get; } = new();

    public int FramesRun { get; private set; }

    /// <summary>Renderers and their vertices drawn in the last frame.</summary>
    public (int Renderers, int Vertices) DrawnLastFrame => (_renderer.DrawnLastFrame, _renderer.VerticesLastFrame);

    /// <summary>Runs until the window closes or a limit of <paramref name="options"/> is reached; returns the screenshot error, if any.</summary>
    public string? Run(WindowLoopOptions options)
    {
        string? screenshotError = null;
        _keepRunningOutOfFocus = options.KeepRunningOutOfFocus;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!_window.CloseRequested && !_world.Application.QuitRequested)
        {
            Meter.BeginFrame(_world);
            var frameStart = clock.Elapsed.TotalSeconds;
            var measured = Math.Min(frameStart - last, 0.25);
            last = frameStart;
            _window.Update();
            FollowFullscreen();
            _world.Input.ScreenWidth = _window.Width;
            _world.Input.ScreenHeight = _window.Height;
            ReadInput?.Invoke(_world);
            _world.Tick((float)(options.FixedDeltaTime ?? measured));
            FramesRun++;
            var lastFrame = FramesRun == options.Frames || (options.Seconds is { } s && _world.Time.TimeSinceStart >= s);
            Raylib.BeginDrawing();
            if (OverlayHidesWorld?.Invoke(_world) == true)
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                _renderer.MergeStatic(_world);
            }
            else
            {
                _renderer.Draw(_world);
            }

            DrawOverlay?.Invoke(_world);
            if (lastFrame && options.ScreenshotPath != null)
            {
                screenshotError = ScreenCapture.SavePng(options.ScreenshotPath);
            }

            Raylib.EndDrawing();
            FrameTimes.Record((clock.Elapsed.TotalSeconds - frameStart) * 1000);
            Meter.EndFrame(_world);

            if (lastFrame || AfterFrame?.Invoke(FramesRun) == false)
            {
                break;
            }
        }

        return screenshotError;
    }

    public void Dispose()
    {
        _window.FocusPauseChanged -= OnFocusPauseChanged;
        _renderer.Dispose();
    }

    private void FollowFullscreen()
    {
        if (_window.FullscreenKeyPressed)
        {
            _world.Application.Fullscreen = !_world.Application.Fullscreen;
        }

        _window.Fullscreen = _world.Application.Fullscreen;
    }

    private void OnFocusPauseChanged(bool paused)
    {
        if (!_keepRunningOutOfFocus)
        {
            _world.Application.RaiseApplicationPause(paused);
        }
    }
}
