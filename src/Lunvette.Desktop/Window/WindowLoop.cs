using System.Diagnostics;
using Lunvette.Desktop.Rendering;
using Lunvette.Engine;
using Lunvette.Hosting;

namespace Lunvette.Desktop.Window;

/// <summary>
/// Runs a world's <see cref="FrameStep"/> in the window until it closes or a limit is reached: window
/// keys and focus, the window's size into the world's <see cref="Screen"/>, then the frame step, whose
/// present draws the 3D scene, then the overlay hook (e.g. UI), the screenshot on the last frame, and
/// swaps the buffers. The window follows <see cref="Application.Fullscreen"/>, which F11 and Alt+Enter
/// flip. When the window loses or regains the focus <see cref="Application.ApplicationPause"/> is raised
/// and the world keeps ticking, so the game can show its pause menu (it stops its own time), unless the
/// run keeps going out of focus (autoplay). Every frame's wall time goes into <see cref="FrameTimes"/>.
/// </summary>
public sealed class WindowLoop : IDisposable
{
    private readonly GameWindow _window;
    private readonly FrameStep _frame;
    private readonly World _world;
    private readonly SceneRenderer _renderer;
    private readonly LevelChangeCleanup _cleanup;
    private WindowLoopOptions _options = new();
    private bool _lastFrame;
    private string? _screenshotError;

    public WindowLoop(GameWindow window, FrameStep frame)
    {
        _window = window;
        _frame = frame;
        _world = frame.World;
        _renderer = new SceneRenderer(() => _world.Application.ContentRoot);
        _cleanup = new LevelChangeCleanup(_renderer);
        _window.FocusPauseChanged += OnFocusPauseChanged;
        _world.Application.UnusedAssetsUnloaded += OnUnusedAssetsUnloaded;
        frame.Present = Draw;
    }

    /// <summary>Called after the 3D scene is drawn, to draw over it.</summary>
    public Action<World>? DrawOverlay { get; set; }

    /// <summary>Asked before the 3D view is drawn: true when the overlay will hide all of it, which is then left out.</summary>
    public Func<World, bool>? OverlayHidesWorld { get; set; }

    /// <summary>Called after every frame with its index; return false to stop.</summary>
    public Func<int, bool>? AfterFrame { get; set; }

    public FrameTimeStats FrameTimes { get; } = new();

    /// <summary>Allocations and wall time of every frame, around all the loop does in it.</summary>
    public FrameMeter Meter { get; } = new();

    public int FramesRun { get; private set; }

    /// <summary>Renderers and their vertices drawn in the last frame.</summary>
    public (int Renderers, int Vertices) DrawnLastFrame => (_renderer.DrawnLastFrame, _renderer.VerticesLastFrame);

    /// <summary>Runs until the window closes or a limit of <paramref name="options"/> is reached; returns the screenshot error, if any.</summary>
    public string? Run(WindowLoopOptions options)
    {
        _options = options;
        _screenshotError = null;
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
            _world.Screen.Resize(_window.Width, _window.Height, _window.RenderWidth, _window.RenderHeight);
            _frame.Run((float)(options.FixedDeltaTime ?? measured), (float)measured);
            FrameTimes.Record((clock.Elapsed.TotalSeconds - frameStart) * 1000);
            Meter.EndFrame(_world);
            if (_lastFrame || AfterFrame?.Invoke(FramesRun) == false)
            {
                break;
            }
        }

        return _screenshotError;
    }

    public void Dispose()
    {
        _window.FocusPauseChanged -= OnFocusPauseChanged;
        _world.Application.UnusedAssetsUnloaded -= OnUnusedAssetsUnloaded;
        _frame.Present = null;
        _renderer.Dispose();
        Graphics.Recorder?.Finish();
    }

    private void Draw(World world)
    {
        FramesRun++;
        _lastFrame = FramesRun == _options.Frames || (_options.Seconds is { } s && world.Time.TimeSinceStart >= s);
        Graphics.BeginDrawing();
        if (OverlayHidesWorld?.Invoke(world) == true)
        {
            Graphics.ClearBackground(Raylib_cs.Color.Black);
            _renderer.MergeStatic(world);
        }
        else
        {
            _renderer.Draw(world);
        }

        DrawOverlay?.Invoke(world);
        if (_lastFrame && _options.ScreenshotPath != null)
        {
            _screenshotError = ScreenCapture.SavePng(_options.ScreenshotPath);
        }

        Graphics.EndDrawing();
        _cleanup.AfterFrame(world);
    }

    private void OnUnusedAssetsUnloaded() => _cleanup.OnLevelUnloaded(_world);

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
        if (!_options.KeepRunningOutOfFocus)
        {
            _world.Application.RaiseApplicationPause(paused);
        }
    }
}
