/*
 * Drives UIComponent through opening, covering, refocusing, pausing and closing forms, using small
 * prefabs written to a temporary content folder. Two records are compared: the Calls list of a
 * RecordingForm shows what the form itself was told, and _events shows what the event component
 * delivered. Opening is asynchronous, so OpenUIForm returns a serial id, the form is there after
 * one Tick, and its event arrives a Tick later. The Open helper covers the first two of these
 * steps.
 */
using Lunvette.Engine;
using Lunvette.Framework.Base;
using Lunvette.Engine.Serialization;
using Lunvette.Framework.Events;
using Lunvette.Framework.ObjectPool;
using Lunvette.Framework.Resource;
using Lunvette.Framework.UI;

namespace Lunvette.Framework.Tests.UI;

public sealed class UIManagerTests : IDisposable
{
    private const string Home = "Assets/GameMain/UI/UIForms/HomeForm.prefab";
    private const string Shop = "Assets/GameMain/UI/UIForms/ShopForm.prefab";
    private const string Plain = "Assets/GameMain/UI/UIForms/Plain.prefab";

    /// <summary>
    /// Home and Shop carry a RecordingForm, while Plain has no components, so it loads as a prefab
    /// but can not become a form.
    /// </summary>
    private readonly TempContent _content = new TempContent()
        .With(Home, """{ "name": "HomeForm", "components": [{ "type": "RectTransform" }, { "type": "RecordingForm" }] }""")
        .With(Shop, """{ "name": "ShopForm", "components": [{ "type": "RectTransform" }, { "type": "RecordingForm" }] }""")
        .With(Plain, """{ "name": "Plain" }""");

    private readonly World _world = new(new FrameworkLoop());
    private readonly UIComponent _ui;
    private readonly List<string> _events = [];

    public UIManagerTests()
    {
        ComponentTypes.Register(typeof(RecordingForm).Assembly);
        _world.Application.ContentRoot = _content.Root;
        var launch = _world.CreateGameObject("Launch");
        var events = launch.AddComponent<EventComponent>();
        launch.AddComponent<ResourceComponent>();
        launch.AddComponent<ObjectPoolComponent>();
        _ui = launch.AddComponent<UIComponent>();
        // Set before any form is opened, because opening in a group that does not exist throws.
        _ui.UIGroups = [new UIGroupSettings { Name = "Game", Depth = 1 }, new UIGroupSettings { Name = "Menu", Depth = 2 }];
        events.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) => _events.Add("opened " + ((OpenUIFormSuccessEventArgs)e).UIForm.SerialId));
        events.Subscribe(OpenUIFormFailureEventArgs.EventId, (_, e) => _events.Add("failed " + ((OpenUIFormFailureEventArgs)e).SerialId));
        events.Subscribe(CloseUIFormCompleteEventArgs.EventId, (_, e) => _events.Add("closed " + ((CloseUIFormCompleteEventArgs)e).SerialId));
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void An_open_completes_on_a_later_frame_and_a_closed_instance_is_reused()
    {
        var serialId = _ui.OpenUIForm(Home, "Menu", 50, false, "first");

        Assert.True(_ui.IsLoadingUIForm(serialId));
        Assert.True(_ui.IsLoadingUIForm(Home));
        _world.Tick(0.02f);
        var home = Assert.IsType<RecordingForm>(_ui.GetUIForm(serialId));
        // The form can already be fetched, but its success event is still waiting for the next
        // tick.
        Assert.Empty(_events);
        _ui.CloseUIForm(serialId);
        Assert.False(home.GameObject.ActiveSelf);
        // The closed instance is free again, so this open takes it up under a new serial id
        // instead of creating another.
        var again = _ui.OpenUIForm(Home, "Menu", 50, false, "second");
        _world.Tick(0.02f);
        _world.Tick(0.02f);

        Assert.NotEqual(serialId, again);
        Assert.Same(home, _ui.GetUIForm(again));
        Assert.True(home.GameObject.ActiveSelf);
        // A single "init" for two opens proves the reuse. Closing runs cover, pause and close, the
        // reverse of resume and reveal on opening.
        Assert.Equal(["init", "open first", "depth 2.0", "resume", "reveal", "cover", "pause", "close", "open second", "depth 2.0", "resume", "reveal"], home.Calls);
        Assert.Equal([$"opened {serialId}", $"closed {serialId}", $"opened {again}"], _events);
        // One entry per completed open, so the reused form is listed twice.
        Assert.Equal([Home, Home], _ui.OpenedUIFormAssetNames);
    }

    [Fact]
    public void A_form_on_top_covers_the_one_below_and_closing_it_reveals_it()
    {
        var home = Open(Home, "Menu");
        var shop = Open(Shop, "Menu");

        // Depth counts from 0 at the bottom of the group, so the newest form has 1.
        Assert.Equal((1, 0), (shop.DepthInUIGroup, home.DepthInUIGroup));
        Assert.Same(shop, _ui.GetUIGroup("Menu")!.CurrentUIForm);
        // Skips the five calls of the opening itself (init, open, depth, resume, reveal). Depth
        // calls are left out because they come with any change of order in the group.
        Assert.Equal(["cover"], home.Calls.Skip(5).Where(c => !c.StartsWith("depth", StringComparison.Ordinal)));
        Assert.True(home.GameObject.ActiveSelf);

        _ui.RefocusUIForm(home);
        Assert.Equal((0, 1), (shop.DepthInUIGroup, home.DepthInUIGroup));
        Assert.Contains("refocus", home.Calls);
        _ui.CloseUIForm(home);
        Assert.Equal("reveal", shop.Calls.Last(c => !c.StartsWith("depth", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_form_that_pauses_covered_forms_pauses_and_hides_them_until_it_closes()
    {
        var home = Open(Home, "Menu");
        var shopId = _ui.OpenUIForm(Shop, "Menu", 0, pauseCoveredUIForm: true);
        _world.Tick(0.02f);

        // Being covered alone leaves a form active, as the test above shows; being paused as well
        // deactivates its object.
        Assert.False(home.GameObject.ActiveSelf);
        Assert.Equal(["cover", "pause"], home.Calls.Skip(5).Where(c => !c.StartsWith("depth", StringComparison.Ordinal)));
        _ui.CloseUIForm(shopId);
        Assert.True(home.GameObject.ActiveSelf);
        Assert.Equal(["resume", "reveal"], home.Calls.TakeLast(2));
    }

    [Fact]
    public void Groups_keep_their_depth_and_forms_know_it()
    {
        var game = Open(Home, "Game");
        var menu = Open(Shop, "Menu");

        Assert.Equal(["Game", "Menu"], new[] { game, menu }.Select(f => f.UIGroup.Name));
        Assert.Contains("depth 1.0", game.Calls);
        Assert.Contains("depth 2.0", menu.Calls);
        // Reaches forms that are already open at once, without a tick in between.
        _ui.GetUIGroup("Game")!.Depth = 3;
        Assert.Equal("depth 3.0", game.Calls[^1]);
    }

    [Fact]
    public void Closing_while_loading_cancels_and_a_prefab_without_a_form_logic_fails()
    {
        var home = _ui.OpenUIForm(Home, "Menu");
        var plain = _ui.OpenUIForm(Plain, "Menu");
        _ui.CloseUIForm(home);
        _world.Tick(0.02f);
        _world.Tick(0.02f);

        Assert.False(_ui.HasUIForm(home));
        Assert.False(_ui.HasUIForm(Home));
        // The cancelled Home leaves no trace here, neither opened nor closed; two ticks were run
        // so that a late event would have shown up.
        Assert.Equal([$"failed {plain}"], _events);
        Assert.Empty(_ui.OpenedUIFormAssetNames);
    }

    [Fact]
    public void Close_all_closes_every_open_form_and_cancels_every_loading_one()
    {
        Open(Home, "Menu");
        Open(Shop, "Game");
        // Not ticked, so it is still loading when the two calls below run; closing the loaded
        // forms and cancelling the loading ones are separate calls.
        var loading = _ui.OpenUIForm(Home, "Game");

        _ui.CloseAllLoadedUIForms();
        _ui.CloseAllLoadingUIForms();
        _world.Tick(0.02f);

        Assert.Empty(_ui.GetAllLoadedUIForms());
        Assert.False(_ui.IsLoadingUIForm(loading));
    }

    [Fact]
    public void Opening_in_an_unknown_group_is_refused()
    {
        var error = Assert.Throws<FrameworkException>(() => _ui.OpenUIForm(Home, "Nowhere"));
        // The message is compared word for word, so rewording it in the manager breaks this test.
        Assert.Equal("UI group 'Nowhere' is not exist.", error.Message);
    }

    /// <summary>
    /// One tick completes the load but does not deliver the success event, so tests that read
    /// _events tick for themselves. IsType also fails on null, which stops a test here if the form
    /// did not open.
    /// </summary>
    private RecordingForm Open(string asset, string group)
    {
        var serialId = _ui.OpenUIForm(asset, group);
        _world.Tick(0.02f);
        return Assert.IsType<RecordingForm>(_ui.GetUIForm(serialId));
    }
}
