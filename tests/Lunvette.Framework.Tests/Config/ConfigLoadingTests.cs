/*
 * Tests how a ConfigStore is filled, either over several frames through ReadData or at once
 * through ParseData on the shipped configuration. The constructor subscribes to the success and
 * failure events and turns each into a line of _heard. The loading tests write an asset with
 * StoreWith, start a read and advance time with Frame. A callback runs inside the store's update,
 * but the matching event waits for the next event dispatch, so the number of frames before an
 * assertion matters.
 */
using Lunvette.Framework.Config;
using Lunvette.Framework.Events;

namespace Lunvette.Framework.Tests.Config;

/// <summary>
/// xUnit runs the classes of one collection one after another, so log lines captured here do not
/// mix with those of the other classes in it.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class ConfigLoadingTests : IDisposable
{
    private const string ShippedConfig = "Assets/GameMain/Configs/DefaultConfig.txt";
    private readonly TempFolder _content = new();
    private readonly EventPool _events = new();
    /// <summary>
    /// Holds delivered events in order of delivery; an event that is fired but not yet dispatched
    /// is missing here.
    /// </summary>
    private readonly List<string> _heard = [];

    public ConfigLoadingTests()
    {
        _events.Subscribe(LoadConfigSuccessEventArgs.EventId, (sender, e) =>
        {
            var success = (LoadConfigSuccessEventArgs)e;
            _heard.Add($"success {success.ConfigAssetName} {success.UserData}");
        });
        _events.Subscribe(LoadConfigFailureEventArgs.EventId, (sender, e) =>
        {
            var failure = (LoadConfigFailureEventArgs)e;
            _heard.Add($"failure {failure.ConfigAssetName} {failure.UserData}: {failure.ErrorMessage}");
        });
    }

    public void Dispose() => _content.Dispose();

    /// <summary>One frame as the framework runs it: event dispatch first, then the config store.</summary>
    private void Frame(ConfigStore store)
    {
        // Because dispatch comes first, an event fired by store.Update below is heard only in the
        // next call of Frame.
        _events.Update();
        store.Update();
    }

    /// <summary>
    /// The asset name may contain folders, so they are created first. The store gets the same
    /// _events that the constructor subscribed to; with another pool _heard would stay empty.
    /// </summary>
    private ConfigStore StoreWith(string assetName, string text)
    {
        var path = Path.Combine(_content.Path, assetName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return new ConfigStore(_content.Path, _events);
    }

    [Fact]
    public void A_read_completes_on_a_later_frame_and_its_event_carries_the_user_data()
    {
        // Split at the tabs the line gives four columns: empty, the name, an empty description and
        // the value 2.
        var store = StoreWith("Configs/Game.txt", "\tMud.SubCount\t\t2\n");
        var callbacks = new List<string>();
        store.ReadData("Configs/Game.txt", "preload", new LoadConfigCallbacks(Success: (name, seconds, data) => callbacks.Add($"{name} {data}")));

        // The first update after ReadData must not finish the read yet: the name is still unknown
        // and no callback has run.
        store.Update();
        Assert.False(store.HasConfig("Mud.SubCount"));
        Assert.Empty(callbacks);

        Frame(store);
        Assert.Equal(2, store.GetInt("Mud.SubCount"));
        Assert.Equal(["Configs/Game.txt preload"], callbacks);
        // The callback has run in this frame, but its event is still waiting in the pool for the
        // next dispatch.
        Assert.Empty(_heard);

        Frame(store);
        Assert.Equal(["success Configs/Game.txt preload"], _heard);
        Assert.Equal(0, store.LoadingCount);
    }

    [Fact]
    public void A_missing_asset_fails_with_its_path()
    {
        var store = new ConfigStore(_content.Path, _events);
        store.ReadData("Configs/Absent.txt", 7);

        // The frames leave room for the read to fail and for its event to be dispatched
        // afterwards. Assert.Single then also shows that the failure is reported once and not
        // repeated.
        Frame(store);
        Frame(store);
        Frame(store);

        var heard = Assert.Single(_heard);
        Assert.StartsWith("failure Configs/Absent.txt 7: ", heard);
        Assert.Contains(Path.Combine(_content.Path, "Configs/Absent.txt"), heard);
    }

    [Fact]
    public void A_broken_asset_fails_naming_the_file_and_line_and_adds_nothing()
    {
        using var log = new LogCapture();
        var store = StoreWith("Configs/Broken.txt", "# header\n\tGood.Value\t\t1\n\tBad.Value\t1\n");
        var failures = new List<string>();
        store.ReadData("Configs/Broken.txt", null, new LoadConfigCallbacks(Failure: (name, error, data) => failures.Add(error)));

        // Two updates are enough because this test listens to the callback, not to the event that
        // follows a frame later.
        Frame(store);
        Frame(store);

        Assert.Equal(["'Configs/Broken.txt' line 3: Can not parse config line string '\tBad.Value\t1' which column count is invalid."], failures);
        // Good.Value stood on a valid line before the bad one, yet it is not kept: a text is taken
        // whole or not at all.
        Assert.False(store.HasConfig("Good.Value"));
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// Each case pairs a config name with the way it is read, and the second argument picks the
    /// branch of the switch. A new config name needs a line here to be covered.
    /// </summary>
    [Theory]
    [InlineData("Bag.AddCount", "int")]
    [InlineData("Bag3.AddCount", "int")]
    [InlineData("Collectable.rotate", "bool")]
    [InlineData("CameraMan.AddCount", "int")]
    [InlineData("Door.AddCount", "int")]
    [InlineData("Door.SubCount", "int")]
    [InlineData("Passageway.AddCount", "int")]
    [InlineData("Wardrobe.AddCount", "int")]
    [InlineData("Wardrobe.SubCount", "int")]
    [InlineData("CryingGril.SubCount", "int")]
    [InlineData("Mud.SubCount", "int")]
    [InlineData("ObstacleDoor.SubCount", "int")]
    [InlineData("ThiefsIdle.SubCount", "int")]
    [InlineData("ThiefsMove.SubCount", "int")]
    [InlineData("ThiefsMove.MoveSpeed", "float")]
    [InlineData("ThiefsMove.WaitTime", "float")]
    [InlineData("Trash.SubCount", "int")]
    [InlineData("Trash2.SubCount", "int")]
    [InlineData("DynamicStair.Colors", "string list")]
    [InlineData("DynamicStair.StepNumOfColor", "int list")]
    [InlineData("MergeOfBag.Count", "int")]
    [InlineData("Player.LockBagToZero", "bool")]
    [InlineData("Player.MaxCountShow", "int")]
    [InlineData("Player.ShowBags", "bool")]
    [InlineData("Player.StepTimeOnce", "float")]
    [InlineData("Fashion.SamllTitleFontSize", "float")]
    [InlineData("HUD.SubVisiable", "bool")]
    [InlineData("Shop.RandomUnlock", "int")]
    [InlineData("Shop.VideoAdd", "int")]
    public void The_shipped_configuration_holds_every_name_the_game_reads_with_a_value_of_its_type(string name, string type)
    {
        // ParseData works at once, so this store needs neither an event pool nor frames.
        var store = new ConfigStore(ContentFolder.Root);
        Assert.True(store.ParseData(File.ReadAllText(Path.Combine(ContentFolder.Root, ShippedConfig))));

        switch (type)
        {
            case "int":
                // GetInt throws when the name is not held or the text is not an integer, so the
                // call itself checks presence and type. Zero is accepted here, while the floats
                // below must be greater than zero.
                Assert.True(store.GetInt(name) >= 0);
                break;
            case "float":
                Assert.True(store.GetFloat(name) > 0f);
                break;
            case "bool":
                // Both values are valid, so nothing is asserted on the result; a missing or
                // non-boolean value makes the call throw and the test fail.
                store.GetBool(name);
                break;
            case "int list":
                Assert.All(store.GetString(name).Split(','), piece => Assert.True(int.TryParse(piece, out _), piece));
                break;
            default:
                // Reached for "string list". GetString throws on a name that is not held, which is
                // what fails this case.
                Assert.NotEmpty(store.GetString(name).Split(','));
                break;
        }
    }

    [Fact]
    public void The_shipped_staircase_has_a_colour_for_every_band_and_rising_bounds()
    {
        var store = new ConfigStore(ContentFolder.Root);
        store.ParseData(File.ReadAllText(Path.Combine(ContentFolder.Root, ShippedConfig)));
        var bounds = store.GetString("DynamicStair.StepNumOfColor").Split(',').Select(int.Parse).ToArray();

        // Spare colours are allowed, missing ones are not: three bounds need at least three
        // colours.
        Assert.True(store.GetString("DynamicStair.Colors").Split(',').Length >= bounds.Length);
        // Comparing with a sorted copy accepts equal neighbours: 5,5,8 passes and 8,5 fails.
        Assert.Equal(bounds.Order(), bounds);
    }
}
