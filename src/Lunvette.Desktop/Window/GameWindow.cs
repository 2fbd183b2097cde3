using Raylib_cs;

namespace Lunvette.Desktop.Window;

/// <summary>
/// The game's native window: portrait by default, resizable down to <see cref="MinimumWidth"/> ×
/// <see cref="MinimumHeight"/>, high-DPI aware, borderless fullscreen on request (F11 or Alt+Enter ask
/// for it, see <see cref="FullscreenKeyPressed"/>).
/// Raylib crashes the process when no display is reachable, so <see cref="TryOpen"/> checks first.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Lunvette";
    public const int MinimumWidth = 270;
    public const int MinimumHeight = 480;

    private bool _focused = true;
    private bool _disposed;

    private GameWindow()
    {
    }

    /// <summary>Raised with true when the window loses the focus (the game pauses) and false when it returns.</summary>
    public event Action<bool>? FocusPauseChanged;

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>Size of the framebuffer in pixels; larger than the window on a high-DPI screen.</summary>
    public int RenderWidth => Raylib.GetRenderWidth();

    public int RenderHeight => Raylib.GetRenderHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFocused => _focused;

    /// <summary>F11 or Alt+Enter was pressed in the last frame.</summary>
    public bool FullscreenKeyPressed { get; private set; }

    /// <summary>Whether the window covers the screen without borders.</summary>
    public bool Fullscreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != Fullscreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }
        }
    }

    public static bool TryOpen(WindowOptions options, out GameWindow? window, out string? error)
    {
        window = null;
        error = DisplayCheck();
        if (error != null)
        {
            return false;
        }

        // No multisampling: on the software rasteriser it more than doubles the cost of a frame.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (options.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            error = "The window could not be opened (no OpenGL 3.3 context).";
            return false;
        }

        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.IconPath is { } icon && File.Exists(icon))
        {
            SetIcon(icon);
        }

        window = new GameWindow();
        return true;
    }

    /// <summary>Null when a window can be opened here, else the reason it cannot (the window needs an X display).</summary>
    public static string? DisplayCheck() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "No display: DISPLAY is not set. Run with --headless, or under xvfb-run."
            : null;

    /// <summary>Handles the window's own keys and focus; call once per frame after the events were polled.</summary>
    public void Update()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        FullscreenKeyPressed = Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter));

        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            FocusPauseChanged?.Invoke(!focused);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Raylib.CloseWindow();
    }

    /// <summary>The window manager takes the icon as 8-bit RGBA pixels.</summary>
    private static void SetIcon(string path)
    {
        var image = Raylib.LoadImage(path);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
