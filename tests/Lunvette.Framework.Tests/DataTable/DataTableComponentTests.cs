/*
 * Follows a data table read from the request to its success event in a ticking world. The table is
 * filled by the second tick, but the event is heard only in the third, because a frame dispatches
 * events before the loaders run.
 */
using Lunvette.Engine;
using Lunvette.Framework.Base;
using Lunvette.Framework.DataTable;
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Tests.DataTable;

public sealed class DataTableComponentTests : IDisposable
{
    /// <summary>
    /// One tab-separated row, which the test reads back as id 1 with the value "one".
    /// </summary>
    private readonly TempContent _content = new TempContent().With("Assets/T.txt", "\t1\t\tone");

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_read_through_the_world_is_heard_on_the_event_pool_frames_later()
    {
        var world = new World(new FrameworkLoop());
        world.Application.ContentRoot = _content.Root;
        var launch = world.CreateGameObject("Launch");
        var events = launch.AddComponent<EventComponent>();
        var tables = launch.AddComponent<DataTableComponent>();
        var heard = new List<int>();
        events.Subscribe(LoadDataTableSuccessEventArgs.EventId, (_, _) => heard.Add(world.Time.FrameCount));

        tables.CreateDataTable<SampleRow>().ReadData("Assets/T.txt", 100, null);
        world.Tick(0.02f);
        world.Tick(0.02f);
        // The row can already be read here while the event is still queued, so code that waits for
        // the event reacts one frame after the data is there.
        Assert.Empty(heard);
        Assert.Equal("one", tables.GetDataTable<SampleRow>()?.GetDataRow(1)?.Value);
        world.Tick(0.02f);

        Assert.Single(heard);
    }
}
