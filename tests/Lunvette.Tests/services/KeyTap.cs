using Lunvette.Engine;

namespace Lunvette.Tests.services;

/// <summary>Presses and releases a key over two frames, as a player's tap of it reaches the game.</summary>
public static class KeyTap
{
    public static void On(GameHarness game, Key key)
    {
        game.Step(input => input.SetKey(key, true));
        game.Step(input => input.SetKey(key, false));
    }
}
