using System.Numerics;
using Lunvette.Hosting;

namespace Lunvette.Engine.Tests.Hosting;

public class FrameStepTests
{
    private readonly List<string> _events = [];

    private sealed class UpdateProbe(List<string> events, Func<Input> input) : IWorldSystem
    {
        public void Update(float dt, float realDt) =>
            events.Add($"tick sees {string.Join(" ", input().Fingers.Select(f => $"{f.Index}:{f.Phase}"))}");
    }

    private FrameStep MakeFrame()
    {
        World? world = null;
        // The probe needs the world it is being passed to, so the lambda reads the variable later,
        // in Update, when it has been assigned.
        world = new World(new UpdateProbe(_events, () => world!.Input));
        var frame = new FrameStep(world)
        {
            ReadDevices = w =>
            {
                _events.Add($"devices see {w.Input.Fingers.Count} fingers");
                // The finger is down only before the first tick, while FrameCount is still 0. It
                // is therefore Began in frame 1, Ended in frame 2, and gone before the devices are
                // read in frame 3.
                w.Input.SetFinger(1, new Vector2(10, 10), isDown: w.Time.FrameCount == 0);
            },
            Present = w => _events.Add($"present at frame {w.Time.FrameCount}"),
        };
        frame.AddStandInPlayer(() => _events.Add("stand-in"));
        return frame;
    }

    [Fact]
    public void A_frame_begins_input_reads_the_devices_drives_the_stand_ins_ticks_and_presents()
    {
        var frame = MakeFrame();

        frame.Run(0.02f);
        frame.Run(0.02f);
        frame.Run(0.02f);

        Assert.Equal(
            [
                "devices see 0 fingers", "stand-in", "tick sees 1:Began", "present at frame 1",
                "devices see 1 fingers", "stand-in", "tick sees 1:Ended", "present at frame 2",
                "devices see 0 fingers", "stand-in", "tick sees ", "present at frame 3",
            ],
            _events);
    }

    /// <summary>
    /// 0.09 seconds at 0.02 a frame is 4.5 frames, which runs as 5. With neither limit set, the
    /// default frame limit applies.
    /// </summary>
    [Theory]
    [InlineData(3, null, 3)]
    [InlineData(null, 0.09, 5)]
    [InlineData(null, null, HeadlessOptions.DefaultFrameLimit)]
    public void A_headless_run_lays_out_on_its_screen_size_and_stops_at_its_limit(int? frames, double? seconds, int expectedFrames)
    {
        var frame = MakeFrame();
        var options = new HeadlessOptions { Frames = frames, Seconds = seconds, FrameTime = 0.02, Width = 300, Height = 500 };

        var run = HeadlessHost.Run(frame, options, new FrameTimeStats(), new FrameMeter());

        Assert.Equal(expectedFrames, run);
        Assert.Equal((300, 500), (frame.World.Screen.Width, frame.World.Screen.Height));
    }
}
