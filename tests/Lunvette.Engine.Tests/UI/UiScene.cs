using System.Numerics;
using Lunvette.Engine.UI;

namespace Lunvette.Engine.Tests.UI;

/// <summary>A world with a screen of the reference size (one screen pixel per UI unit) and helpers to build UI and press fingers.</summary>
internal sealed class UiScene
{
    public UiScene(int width = 1080, int height = 1920)
    {
        World.Screen.Resize(width, height);
        EventSystem = EventSystem.Of(World);
    }

    public World World { get; } = new();

    public EventSystem EventSystem { get; }

    public Canvas AddCanvas(string name, int sortingOrder, Transform? parent = null)
    {
        var gameObject = World.CreateGameObject<RectTransform>(name, parent);
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.OverrideSorting = parent is not null;
        if (parent is not null)
        {
            Stretch((RectTransform)gameObject.Transform);
        }

        UiRegistry.Of(World).UpdateLayout();
        return canvas;
    }

    /// <summary>An element with its centre at <paramref name="centre"/> (UI units from the parent's centre).</summary>
    public RectTransform AddRect(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rect = (RectTransform)World.CreateGameObject<RectTransform>(name, parent).Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    public T AddControl<T>(string name, Transform parent, Vector2 centre, Vector2 size) where T : Component, new()
    {
        var rect = AddRect(name, parent, centre, size);
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<T>();
    }

    public static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Screen point (top-left origin, as fingers report) of a UI point given from the screen centre, y up.</summary>
    public Vector2 Screen(Vector2 fromCentre) =>
        new(World.Screen.Width / 2f + fromCentre.X, World.Screen.Height / 2f - fromCentre.Y);

    public void Frame(Action? input = null)
    {
        World.Input.BeginFrame(1f / 60f);
        input?.Invoke();
        World.Tick(1f / 60f);
    }

    public void Tap(Vector2 fromCentre)
    {
        Frame(() => World.Input.SetFinger(1, Screen(fromCentre), true));
        Frame(() => World.Input.SetFinger(1, Screen(fromCentre), false));
    }
}
