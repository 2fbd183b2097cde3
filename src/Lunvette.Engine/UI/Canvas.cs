using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.UI;

/// <summary>
/// A surface UI elements are drawn on. A root canvas (no canvas above it) covers the screen: its rect
/// is the screen divided by <see cref="ScaleFactor"/>, scaled back up, so its elements are laid out in
/// reference pixels and their world positions are screen pixels from the bottom left. The scale
/// blends the width and height ratios to <see cref="ReferenceResolution"/> on a log scale by
/// <see cref="MatchWidthOrHeight"/> (0 width, 1 height), or takes the smaller or larger ratio
/// (<see cref="ScreenMatchMode"/>), or keeps the reference's shape in a centred column. A nested canvas draws within its parent's
/// order unless <see cref="OverrideSorting"/> gives it its own <see cref="SortingOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private bool _overrideSorting;
    private int _sortingOrder;
    private Canvas? _parentCanvas;
    private int _parentCanvasVersion = -1;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public Camera? WorldCamera { get; set; }

    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            _overrideSorting = value;
            NoteStructureChange();
        }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            NoteStructureChange();
        }
    }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>
    /// The nearest canvas above this one on an active object, or none. Looked up again only once the world's
    /// structure changed (a parent, an object's activity or a component), which is what the answer depends on;
    /// the screen layout asks for it every frame.
    /// </summary>
    public Canvas? ParentCanvas
    {
        get
        {
            var version = World.StructureVersion;
            if (_parentCanvasVersion != version)
            {
                _parentCanvas = Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
                _parentCanvasVersion = version;
            }

            return _parentCanvas;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var canvas = this;
            while (canvas.ParentCanvas is { } parent)
            {
                canvas = parent;
            }

            return canvas;
        }
    }

    /// <summary>Whether this canvas starts its own draw batch: a root canvas, or one that overrides sorting.</summary>
    public bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    /// <summary>The order this canvas draws in: its own when it is a sorting root, else its parent's.</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            var canvas = this;
            while (!canvas.IsSortingRoot)
            {
                canvas = canvas.ParentCanvas!;
            }

            return canvas.SortingOrder;
        }
    }

    /// <summary>Screen pixels per reference pixel for a screen of this size.</summary>
    public float ScaleFactorFor(float screenWidth, float screenHeight)
    {
        var widthRatio = screenWidth / ReferenceResolution.X;
        var heightRatio = screenHeight / ReferenceResolution.Y;
        switch (ScreenMatchMode)
        {
            case ScreenMatchMode.Expand:
            case ScreenMatchMode.KeepAspect:
                return MathF.Min(widthRatio, heightRatio);
            case ScreenMatchMode.Shrink:
                return MathF.Max(widthRatio, heightRatio);
        }

        var logWidth = MathF.Log2(widthRatio);
        var logHeight = MathF.Log2(heightRatio);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }

    public float ScaleFactor => RootCanvas.ScaleFactorFor(World.Screen.Width, World.Screen.Height);

    /// <summary>Fits a root canvas's rect to the screen; nested canvases are laid out by their parents.</summary>
    public void UpdateScreenLayout()
    {
        if (!IsRootCanvas || Transform is not RectTransform rect)
        {
            return;
        }

        float width = World.Screen.Width, height = World.Screen.Height;
        var scale = ScaleFactorFor(width, height);
        var size = new Vector2(width / scale, height / scale);
        if (ScreenMatchMode == ScreenMatchMode.KeepAspect)
        {
            size.X = MathF.Min(size.X, ReferenceResolution.X);
        }

        if (rect.SizeDelta != size || rect.Pivot != new Vector2(0.5f, 0.5f))
        {
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = size;
        }

        var scale3 = new Vector3(scale, scale, 1f);
        if (rect.LossyScale != scale3)
        {
            rect.LocalScale = rect.Parent is null ? scale3 : scale3 / rect.Parent.LossyScale;
        }

        var centre = new Vector3(width * 0.5f, height * 0.5f, 0f);
        if (rect.Position != centre)
        {
            rect.Position = centre;
        }
    }

    protected override void OnEnable()
    {
        // A world that shows UI also delivers pointer events to it.
        EventSystem.Of(World);
        UiRegistry.Of(World).Add(this);
    }

    protected override void OnDisable() => UiRegistry.Of(World).Remove(this);
}
