using Lunvette.Engine;

namespace Lunvette.Hosting;

/// <summary>
/// One frame of a running world, the same in every host (window, headless, tests, benchmarks, tools).
/// The world is made current first (<see cref="World.Current"/>, which the game's static accessors read),
/// then:
/// <list type="number">
/// <item>Input begins: lifted fingers go, key and button edges reset, typed text clears.</item>
/// <item>The host's devices (mouse, keys, a test's scripted fingers) are written into it.</item>
/// <item>The stand-in players press and steer, in the order they were added.</item>
/// <item>The world ticks (see <see cref="World"/>).</item>
/// <item>The host presents what the frame left (a window draws it).</item>
/// <item><see cref="Presented"/> is told.</item>
/// </list>
/// </summary>
public sealed class FrameStep(World world)
{
    private readonly List<Action> _standInPlayers = [];

    public World World => world;

    /// <summary>Writes the devices' state into the world's input, after it began and before the stand-in players.</summary>
    public Action<World>? ReadDevices { get; set; }

    /// <summary>Shows the frame once it ticked.</summary>
    public Action<World>? Present { get; set; }

    /// <summary>Told after every frame, once it was presented.</summary>
    public Action? Presented { get; set; }

    /// <summary>A player that plays by itself: called every frame to write its fingers.</summary>
    public void AddStandInPlayer(Action drive) => _standInPlayers.Add(drive);

    /// <summary>A frame of <paramref name="deltaSeconds"/> of game time that also lasted that long in real time.</summary>
    public void Run(float deltaSeconds) => Run(deltaSeconds, deltaSeconds);

    /// <summary>A frame of <paramref name="deltaSeconds"/> of game time; fingers age by <paramref name="realSeconds"/>.</summary>
    public void Run(float deltaSeconds, float realSeconds) => Run(deltaSeconds, realSeconds, null);

    /// <summary>As <see cref="Run(float, float)"/>, with <paramref name="script"/> writing this frame's input after the devices.</summary>
    public void Run(float deltaSeconds, float realSeconds, Action<Input>? script)
    {
        world.MakeCurrent();
        world.Input.BeginFrame(realSeconds);
        ReadDevices?.Invoke(world);
        script?.Invoke(world.Input);
        foreach (var drive in _standInPlayers)
        {
            drive();
        }

        world.Tick(deltaSeconds);
        Present?.Invoke(world);
        Presented?.Invoke();
    }
}
