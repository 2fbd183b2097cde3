/*
 * Loads a shipped dictionary in a bare world holding only the event, resource and localization
 * components, without booting the game. ReadData only asks for the file; the success event comes
 * during a later tick, and after it the texts can be looked up.
 */
using Lunvette.Engine;
using Lunvette.Framework.Base;
using Lunvette.Framework.Events;
using Lunvette.Framework.Localization;
using Lunvette.Framework.Resource;
using Lunvette.Tests.data;

namespace Lunvette.Tests.app;

public sealed class DictionaryLoadingTests
{
    [Theory]
    [InlineData(Language.English, "Level 3")]
    [InlineData(Language.ChineseSimplified, "第 3 关")]
    public void The_shipped_dictionary_loads_through_the_launch_object_on_a_later_frame(Language language, string expected)
    {
        var world = new World(new FrameworkLoop());
        world.Application.ContentRoot = ShippedContent.Root;
        var launch = world.CreateGameObject("Launch");
        var events = launch.AddComponent<EventComponent>();
        launch.AddComponent<ResourceComponent>();
        var localization = launch.AddComponent<LocalizationComponent>();
        localization.HelperTypeName = typeof(XmlLocalizationHelper).FullName!;
        localization.Language = language;
        var loaded = new List<string>();
        // Subscribed before the read is requested, so an event raised too early would be caught by
        // the empty check below.
        events.Subscribe(LoadDictionarySuccessEventArgs.EventId, (_, e) => loaded.Add(((LoadDictionarySuccessEventArgs)e).DictionaryAssetName));
        var asset = $"Assets/GameMain/Localization/{language}/Dictionaries/Default.xml";

        localization.ReadData(asset, 100, this);
        world.Tick(0.02f);
        // The first tick must not yet report the dictionary; the second one must.
        Assert.Empty(loaded);
        world.Tick(0.02f);

        Assert.Equal([asset], loaded);
        // The 3 fills the placeholder in the text, giving "Level 3" in English.
        Assert.Equal(expected, localization.GetString("home_level", 3));
    }
}
