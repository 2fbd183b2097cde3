using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Gestures;

namespace Lunvette.DevTools;

/// <summary>
/// A stand-in for a person at the screen: once the character stands ready it presses a finger on the
/// track (a spot the UI does not cover), which starts the run, and while she runs it drags the finger
/// sideways, no faster than a thumb, toward the lane its <see cref="Style"/> wants: the one its
/// <see cref="Planner"/> rates best (or worst) from the road ahead, a random one now and then, or none
/// at all. It lifts the finger when the run is over. It only writes fingers into the world's input;
/// hosts call <see cref="Drive"/> after reading the devices and before every tick.
/// </summary>
public sealed class Autoplay(World world, AutoplayStyle style = AutoplayStyle.Best)
{
    /// <summary>A finger index no device uses.</summary>
    public const int FingerIndex = 9;

    /// <summary>How long she stands ready before the press, in seconds.</summary>
    public const float ReactionSeconds = 0.6f;

    public const float MaxDragPixelsPerSecond = 700f;

    /// <summary>The seed of the drifting thumb, so a drifting run plays the same every time.</summary>
    public const int DriftSeed = 7;

    private static readonly float[] PressHeights = [0.75f, 0.6f, 0.45f, 0.9f];

    private readonly Random _drift = new(DriftSeed);
    private float _driftLane;
    private float _driftSeconds;

    private readonly ResultScreensAutoplay _screens = new(world);
    private Vector2 _position;
    private bool _down;
    private float _readySeconds;
    private float _unansweredSeconds;

    public bool IsPressing => _down;

    public AutoplayStyle Style => style;

    public AutoplayPlanner Planner { get; } = new() { AimToLose = style == AutoplayStyle.Worst };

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
        var screen = world.Screen;
        var gestures = TouchGestures.Of(world);
        _position = new Vector2(screen.Width * 0.5f, screen.Height * PressHeights[0]);
        foreach (var height in PressHeights)
        {
            var spot = new Vector2(screen.Width * 0.5f, screen.Height * height);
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

    /// <summary>Drags toward the pixels that would bring the steering target to the lane of its style; an idle thumb stays put.</summary>
    private void Steer(PlayerRootEntity root, PlayerEntity player, float dt)
    {
        if (style == AutoplayStyle.Idle)
        {
            return;
        }

        var lane = style == AutoplayStyle.Drift ? DriftLane(root, dt) : Planner.Plan(root, player);
        var wanted = (lane - root.positionOnTouch.X) * PlayerRootEntity.PixelsPerUnit;
        var reach = MaxDragPixelsPerSecond * dt;
        _position.X += Math.Clamp(wanted, -reach, reach);
        world.Input.SetFinger(FingerIndex, _position, true);
    }

    /// <summary>A lane anywhere across the road, changed every 0.4 to 1.6 seconds.</summary>
    private float DriftLane(PlayerRootEntity root, float dt)
    {
        _driftSeconds -= dt;
        if (_driftSeconds <= 0f)
        {
            _driftLane = ((_drift.NextSingle() * 2f) - 1f) * root.SteerLimit;
            _driftSeconds = 0.4f + (_drift.NextSingle() * 1.2f);
        }

        return _driftLane;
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
