/*
 * Pins down how World runs a frame and manages its scenes: the order of phases, the number of
 * fixed steps, the time values, the lookup of systems and the destruction of a scene's objects.
 * The helper systems and components append to one shared event list, so calls from systems,
 * components and routines can be compared as a single sequence. Each test has its own instance,
 * and so starts with an empty list and a new world.
 */
using System.Collections;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Gestures;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Tweening;
using Lunvette.Engine.UI;

namespace Lunvette.Engine.Tests.Core;

public class WorldTests
{
    private readonly World _world = new();
    private readonly List<string> _events = [];

    private sealed class RecordingSystem(List<string> events) : IWorldSystem
    {
        public int FixedSteps { get; private set; }

        public void FixedStep(float dt)
        {
            FixedSteps++;
            events.Add("system.FixedStep");
        }

        public void Update(float dt, float realDt) => events.Add("system.Update");

        public void LateUpdate(float dt) => events.Add("system.LateUpdate");
    }

    /// <summary>
    /// Covers the component and routine phases of a frame. The first tick runs Start, which takes
    /// the routine to its first yield; the second resumes it, reaches the end-of-frame wait and
    /// destroys the object.
    /// </summary>
    private sealed class FrameProbe : Component
    {
        public List<string> Events { get; set; } = [];

        protected override void Start() => StartRoutine(Body());

        protected override void FixedUpdate() => Events.Add("c.FixedUpdate");

        protected override void Update() => Events.Add("c.Update");

        protected override void LateUpdate()
        {
            Events.Add("c.LateUpdate");
            if (Time.FrameCount == 2)
            {
                // Destruction is put off to the end of the frame, which is why OnDestroy is
                // expected after the routine's end-of-frame entry and not straight after
                // LateUpdate.
                GameObject.Destroy(GameObject);
            }
        }

        protected override void OnDestroy() => Events.Add("c.OnDestroy");

        private IEnumerator Body()
        {
            // Resumes in the next frame, after the Update calls and before LateUpdate.
            yield return null;
            Events.Add("routine.Resume");
            yield return WaitForEndOfFrame.Instance;
            Events.Add("routine.EndOfFrame");
        }
    }

    private sealed class IdleSystem : IWorldSystem
    {
    }

    private sealed class Idle : Component
    {
        public int Updates { get; private set; }

        protected override void FixedUpdate() => Updates++;

        protected override void Update() => Updates++;
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        var world = new World(new RecordingSystem(_events));
        world.CreateGameObject("probe").AddComponent<FrameProbe>().Events = _events;
        // Gets the probe's Start out of the way. A zero delta adds nothing to the accumulator, so
        // no fixed step runs, and the events of this frame are cleared before the one under test.
        world.Tick(0f);
        _events.Clear();
        // Added between frames to show where a new component's Start falls: after the systems'
        // Update but before any component's Update, even that of the older probe.
        var late = world.CreateGameObject("late").AddComponent<Recorder>();
        late.Events = _events;
        late.Label = "n";

        world.Tick(0.02f);

        Assert.Equal(
            [
                "system.FixedStep", "c.FixedUpdate",
                "system.Update", "n.Start", "c.Update", "n.Update",
                "routine.Resume",
                "system.LateUpdate", "c.LateUpdate", "n.LateUpdate",
                "routine.EndOfFrame", "c.OnDestroy",
            ],
            _events);
    }

    /// <summary>
    /// With a step of 0.02, deltas of 0.05 and 0.01 give 2 steps with 0.01 left over, then 0.01 +
    /// 0.01 = one more. A delta of 1 runs 5 steps and drops the rest, so the next 0.02 gives 1 and
    /// not another 5. The time scale is applied first: at 0.5 a delta of 0.02 adds only 0.01, at 2
    /// it adds 0.04.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.02f }, 1f, new[] { 1 })]
    [InlineData(new[] { 0.01f, 0.01f, 0.01f }, 1f, new[] { 0, 1, 0 })]
    [InlineData(new[] { 0.05f, 0.01f }, 1f, new[] { 2, 1 })]
    [InlineData(new[] { 1f, 0.02f }, 1f, new[] { 5, 1 })] // beyond 5 steps the time is dropped
    [InlineData(new[] { 0.02f, 0.02f }, 0.5f, new[] { 0, 1 })]
    [InlineData(new[] { 0.02f, 0.5f }, 0f, new[] { 0, 0 })]
    [InlineData(new[] { 0.02f, 0.02f }, 2f, new[] { 2, 2 })]
    public void Fixed_steps_follow_the_accumulator(float[] deltas, float timeScale, int[] expectedSteps)
    {
        var system = new RecordingSystem(_events);
        var world = new World(system);
        world.Time.TimeScale = timeScale;

        var steps = new List<int>();
        foreach (var delta in deltas)
        {
            // The counter runs over the whole test, so the steps of one tick are the difference
            // across it.
            var before = system.FixedSteps;
            world.Tick(delta);
            steps.Add(system.FixedSteps - before);
        }

        Assert.Equal(expectedSteps, steps);
    }

    /// <summary>
    /// Neither 0.02 nor its sums are exact in binary, so this fails if rounding ever leaves the
    /// accumulator just short of a step.
    /// </summary>
    [Fact]
    public void Fifty_frames_of_a_fixed_step_each_run_fifty_steps()
    {
        var system = new RecordingSystem(_events);
        var world = new World(system);

        for (var i = 0; i < 50; i++)
        {
            world.Tick(0.02f);
        }

        Assert.Equal(50, system.FixedSteps);
        Assert.Equal(1f, world.Time.TimeSinceStart, 4);
    }

    [Fact]
    public void Time_reports_scaled_unscaled_and_fixed_delta()
    {
        float fixedDelta = 0;
        var inFixed = false;
        var time = default(Time);
        // The lambda captures the variable, not its value, so it may be assigned after the world
        // is built as long as no step runs before then. The tick below runs two steps (0.1 * 0.5 =
        // 0.05), and the values of the second are kept.
        var world = new World(new DelegateSystem(fixedStep: _ => (fixedDelta, inFixed) = (time!.DeltaTime, time.InFixedStep)));
        time = world.Time;
        world.Time.TimeScale = 0.5f;

        world.Tick(0.1f);

        Assert.Equal(0.05f, world.Time.DeltaTime, 5);
        Assert.Equal(0.1f, world.Time.UnscaledDeltaTime, 5);
        // During a fixed step DeltaTime is the step's length, whatever the frame's delta or the
        // time scale.
        Assert.Equal(0.02f, fixedDelta);
        Assert.True(inFixed);
        Assert.False(world.Time.InFixedStep);
        Assert.Equal(1, world.Time.FrameCount);
        Assert.Equal(0.1f, world.Time.UnscaledTimeSinceStart, 5);
    }

    /// <summary>
    /// Zero isn't among these because it is a valid delta that other tests use. A NaN added to a
    /// running time would stay there for good.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Tick_rejects_a_broken_frame_time(float delta) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _world.Tick(delta));

    [Fact]
    public void The_world_is_made_with_its_systems_in_the_order_its_comment_gives()
    {
        var application = new IdleSystem();
        var world = new World(application);

        // Systems passed to the constructor come before the engine's own, so adding one shifts the
        // index of those after it. The check of index 2 below relies on there being exactly one.
        Assert.Equal(
            [
                typeof(IdleSystem), typeof(UiRegistry), typeof(EventSystem), typeof(TouchGestures), typeof(PhysicsWorld),
                typeof(AnimationSystem), typeof(Tweener), typeof(RenderSettings), typeof(RenderRegistry),
            ],
            world.Systems.Select(system => system.GetType()));
        Assert.Same(application, world.Systems[0]);
        Assert.Same(world.Systems[2], EventSystem.Of(world));
    }

    [Fact]
    public void Systems_are_found_by_type()
    {
        var system = new RecordingSystem(_events);
        var world = new World(new IdleSystem(), system);

        Assert.Same(system, world.GetSystem<RecordingSystem>());
        Assert.Null(world.GetSystem<DelegateSystem>());
    }

    [Fact]
    public void The_steady_state_frame_allocates_nothing()
    {
        var world = new World(new IdleSystem());
        var root = world.CreateGameObject("root");
        for (var i = 0; i < 50; i++)
        {
            world.CreateGameObject("child" + i, root.Transform).AddComponent<Idle>();
        }

        // Lets first-time costs, such as the Start calls and growing lists, fall outside the
        // measurement.
        for (var i = 0; i < 10; i++)
        {
            world.Tick(0.016f);
        }

        // Counts this thread only, so tests running in parallel don't disturb it. The 1000 ticks
        // of 0.016 include frames with a fixed step and frames without one.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            world.Tick(0.016f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_objects_and_falls_back_to_the_launch_scene()
    {
        var level = _world.CreateScene("Level1");
        // Objects created without a scene or parent go to the active scene, which puts root in the
        // level; the child follows its parent.
        _world.ActiveScene = level;
        var root = _world.CreateGameObject("root");
        var recorder = _world.CreateGameObject("child", root.Transform).AddComponent<Recorder>();
        recorder.Events = _events;

        _world.UnloadScene(level);

        // No tick comes between, so unloading destroys the objects at once and doesn't wait for
        // the end of a frame.
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], _events);
        Assert.True(root.IsDestroyed);
        Assert.False(level.IsLoaded);
        Assert.Same(_world.LaunchScene, _world.ActiveScene);
        Assert.DoesNotContain(level, _world.Scenes);
        Assert.Throws<InvalidOperationException>(() => _world.UnloadScene(_world.LaunchScene));
    }

    [Fact]
    public void An_object_moved_to_the_launch_scene_survives_unloading_its_level()
    {
        var level = _world.CreateScene("Level1");
        var holder = _world.CreateGameObject("holder", level);
        var keeper = _world.CreateGameObject("keeper", holder.Transform);
        _world.CreateGameObject("child", keeper.Transform);

        // The keeper is a child when it is moved, so the move has to detach it from its holder.
        // Otherwise it would be destroyed along with the holder when the level is unloaded.
        _world.MoveToScene(keeper, _world.LaunchScene);
        _world.UnloadScene(level);

        Assert.True(holder.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Null(keeper.Transform.Parent);
        Assert.Same(_world.LaunchScene, keeper.Transform.GetChild(0).GameObject.Scene);
        Assert.Contains(keeper, _world.LaunchScene.RootObjects);
    }

    private sealed class DelegateSystem(Action<float> fixedStep) : IWorldSystem
    {
        public void FixedStep(float dt) => fixedStep(dt);
    }
}
