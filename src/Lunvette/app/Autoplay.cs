using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Gestures;

namespace Lunvette;

/// <summary>
/// A stand-in for a person at the screen: once the character stands ready it presses a finger on the
/// track (a spot the UI does not cover), which starts the run, and while she runs it drags the finger
/// sideways, no faster than a thumb, toward the lane its <see cref="Planner"/> picks from the road ahead:
/// good gates and bags, away from obstacles and edges. It lifts the finger when the run is over. It only writes fingers into the world's input; hosts call
/// <see cref="Drive"/> after reading the devices and before every tick.
/// </summary>
public sealed class Autoplay(World world)
{
    /// <summary>A finger index no device uses.</summary>
    public const int FingerIndex = 9;

    /// <summary>How long she stands ready before the press, in seconds.</summary>
    public const float ReactionSeconds = 0.6f;

    public const float MaxDragPixelsPerSecond = 700f;

    private static readonly float[] PressHeights = [0.75f, 0.6f, 0.45f, 0.9f];

    private readonly ResultScreensAutoplay _screens = new(world);
    private Vector2 _position;
    private bool _down;
    private float _readySeconds;
    private float _unansweredSeconds;

    public bool IsPressing => _down;

    public AutoplayPlanner Planner { get; } = new();

    public void Drive()
    {
        _screens.Drive();
        var dt = world.Time.UnscaledDeltaTime;
        var player = Game.GetInstance().CurrentGame?.Player;
        if (player?.Root is not { } root || !player.Available || player.State == PlayerState.Dead)
        {
            Lift();
            _readySeconds = 0f;
            return;
        }

        if (!_down)
        {
            _readySeconds += dt;
            if (_readySeconds >= ReactionSeconds && !Game.GetInstance().GameStart)
            {
                Press();
            }

            return;
        }

        if (!Game.GetInstance().GameStart)
        {
            // The press did not start the run (a closing form still covered the spot): let go and try again.
            _unansweredSeconds += dt;
            if (_unansweredSeconds >= ReactionSeconds)
            {
                Lift();
                _readySeconds = 0f;
            }

            return;
        }

        _unansweredSeconds = 0f;
        Steer(root, player, dt);
    }

    private void Press()
    {
        var input = world.Input;
        var gestures = TouchGestures.Of(world);
        _position = new Vector2(input.ScreenWidth * 0.5f, input.ScreenHeight * PressHeights[0]);
        foreach (var height in PressHeights)
        {
            var spot = new Vector2(input.ScreenWidth * 0.5f, input.ScreenHeight * height);
            if (gestures.IsOverGui?.Invoke(spot) != true)
            {
                _position = spot;
                break;
            }
        }

        input.SetFinger(FingerIndex, _position, true);
        _down = true;
        _unansweredSeconds = 0f;
    }

    /// <summary>Drags toward the pixels that would bring the steering target to the planned lane.</summary>
    private void Steer(PlayerRootEntity root, PlayerEntity player, float dt)
    {
        var wanted = (Planner.Plan(root, player) - root.positionOnTouch.X) * PlayerRootEntity.PixelsPerUnit;
        var reach = MaxDragPixelsPerSecond * dt;
        _position.X += Math.Clamp(wanted, -reach, reach);
        world.Input.SetFinger(FingerIndex, _position, true);
    }

    private void Lift()
    {
        if (_down)
        {
            world.Input.SetFinger(FingerIndex, _position, false);
            _down = false;
        }
    }
}
