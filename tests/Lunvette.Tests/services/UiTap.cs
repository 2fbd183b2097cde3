using System.Numerics;
using Lunvette.Engine.UI;

namespace Lunvette.Tests.services;

/// <summary>Presses and releases a finger on the centre of a UI element, through the real event system.</summary>
public static class UiTap
{
    public static void On(GameHarness game, RectTransform target)
    {
        var centre = target.GetWorldBounds().Center;
        var screen = new Vector2(centre.X, game.App.World.Screen.Height - centre.Y);
        game.Step(input => input.SetFinger(0, screen, isDown: true));
        game.Step(input => input.SetFinger(0, screen, isDown: false));
    }

    public static void On(GameHarness game, Button button) => On(game, (RectTransform)button.Transform);
}
