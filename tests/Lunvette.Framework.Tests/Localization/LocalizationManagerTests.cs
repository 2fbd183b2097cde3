/*
 * Runs LocalizationManager with a real ResourceManager and EventPool over dictionary files in a
 * temporary content folder. LineDictionaryHelper reads "key=value" lines, so the files hold plain
 * lines in spite of their .xml names. Some tests parse or add strings directly; the ReadData tests
 * start a load and then call Tick until the result arrives as an event. The class shares the "Log"
 * collection because a missing key is reported in the shared log.
 */
using Lunvette.Framework.Events;
using Lunvette.Framework.Localization;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Tests.Localization;

[Collection("Log")]
public sealed class LocalizationManagerTests : IDisposable
{
    private const string DictionaryPath = "Assets/GameMain/Localization/English/Dictionaries/Default.xml";

    /// <summary>
    /// The "plain" text has braces that are no valid format item, and "broken" has one that is not
    /// closed. The second file has no '=', so the helper's split gives a single part and parsing
    /// fails.
    /// </summary>
    private readonly TempContent _content = new TempContent()
        .With(DictionaryPath, "home_level=Level {0}\nplain=Tap {to} start\nbroken=Oops {0\n")
        .With("Assets/GameMain/Localization/English/Dictionaries/Bad.xml", "no separator here");

    private readonly ResourceManager _resources;
    private readonly EventPool _events = new();
    private readonly LocalizationManager _localization;

    public LocalizationManagerTests()
    {
        _resources = new ResourceManager(_content.Root);
        _localization = new LocalizationManager(_resources, new LineDictionaryHelper(), _events) { Language = Language.English };
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// With the argument 7, "Level {0}" becomes "Level 7". Without arguments the text is returned
    /// untouched, so "Tap {to} start" causes no format error. A missing key gives "&lt;NoKey&gt;"
    /// and the key, and a text that can not be formatted comes back as it was stored.
    /// </summary>
    [Theory]
    [InlineData("home_level", new object[] { 7 }, "Level 7")]
    [InlineData("home_level", new object[0], "Level {0}")]
    [InlineData("plain", new object[0], "Tap {to} start")]
    [InlineData("nothing", new object[0], "<NoKey>nothing")]
    [InlineData("broken", new object[] { 1 }, "Oops {0")]
    public void GetString_formats_only_when_arguments_are_given(string key, object[] args, string expected)
    {
        Assert.True(_localization.ParseData(File.ReadAllText(Path.Combine(_content.Root, DictionaryPath))));

        Assert.Equal(expected, _localization.GetString(key, args));
    }

    [Fact]
    public void A_missing_key_is_reported_once()
    {
        using var log = new LogCapture();

        _localization.GetString("ghost");
        _localization.GetString("ghost");

        Assert.Single(log.Warnings, w => w.Contains("'ghost'", StringComparison.Ordinal));
    }

    [Fact]
    public void Raw_strings_refuse_empty_and_duplicate_keys()
    {
        Assert.True(_localization.AddRawString("a", "1"));
        // A duplicate is refused and does not overwrite, so the value read back below is still
        // "1".
        Assert.False(_localization.AddRawString("a", "2"));
        Assert.False(_localization.AddRawString("", "3"));

        Assert.Equal("1", _localization.GetRawString("a"));
        Assert.True(_localization.HasRawString("a"));
        Assert.Null(_localization.GetRawString("b"));
    }

    [Fact]
    public void ReadData_succeeds_on_a_later_frame_with_the_caller_data()
    {
        (string, float, object?)? success = null;
        _events.Subscribe(LoadDictionarySuccessEventArgs.EventId, (_, e) =>
        {
            var args = (LoadDictionarySuccessEventArgs)e;
            success = (args.DictionaryAssetName, args.Duration, args.UserData);
        });

        _localization.ReadData(DictionaryPath, 100, "preload");
        // This Tick dispatches before it loads, so the success event waits in the queue and the
        // handler sees it on the second Tick. The duration of 0.02 is the time of one resource
        // update.
        Tick();
        Assert.Null(success);
        Tick();

        Assert.Equal((DictionaryPath, 0.02f, "preload"), success);
        Assert.Equal("Level 3", _localization.GetString("home_level", 3));
    }

    [Theory]
    [InlineData("Assets/GameMain/Localization/English/Dictionaries/Missing.xml", "could not be loaded")]
    [InlineData("Assets/GameMain/Localization/English/Dictionaries/Bad.xml", "could not be parsed")]
    public void ReadData_failures_name_the_dictionary(string assetName, string reason)
    {
        (string Name, string Message, object? UserData)? failure = null;
        _events.Subscribe(LoadDictionaryFailureEventArgs.EventId, (_, e) =>
        {
            var args = (LoadDictionaryFailureEventArgs)e;
            failure = (args.DictionaryAssetName, args.ErrorMessage, args.UserData);
        });

        // A missing file and an unreadable one both end in the same failure event, with the
        // caller's data attached; only the reason in the message differs.
        _localization.ReadData(assetName, 100, "preload");
        Tick();
        Tick();

        Assert.NotNull(failure);
        Assert.Equal((assetName, "preload"), (failure.Value.Name, failure.Value.UserData));
        Assert.Contains(reason, failure.Value.Message, StringComparison.Ordinal);
        Assert.Contains(assetName, failure.Value.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// SystemLanguageMap returns Unspecified for names it can not place, so a caller has to choose
    /// another language before assigning the result here.
    /// </summary>
    [Fact]
    public void The_current_language_can_not_be_unspecified() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _localization.Language = Language.Unspecified);

    /// <summary>One frame: the event dispatch first, then the loads.</summary>
    private void Tick()
    {
        // With the two calls swapped, a finished load would be dispatched in the same Tick, and
        // the check for null after the first Tick would fail.
        _events.Update();
        _resources.Update(0.02f, 0.02f);
    }
}
