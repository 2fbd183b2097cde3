/*
 * Feeds dictionary XML held in string literals to XmlLocalizationHelper.ParseData and checks what
 * reaches the LocalizationManager. One test takes the accepted shape and reads the strings back;
 * the theory takes rejected shapes, where ParseData returns false and LogCapture must hold the
 * matching warning. NewLocalization gives each case an empty manager, so a key from one case can't
 * count as a duplicate in another.
 */
using Lunvette.Engine.Logging;
using Lunvette.Framework.Localization;
using Lunvette.Framework.Resource;
using Lunvette.Tests.data;

namespace Lunvette.Tests.app;

public sealed class XmlLocalizationHelperTests
{
    private readonly XmlLocalizationHelper _helper = new();

    [Fact]
    public void Only_the_dictionary_of_the_current_language_is_read_and_other_elements_are_skipped()
    {
        const string xml = """
            <Dictionaries>
              <Dictionary Language="English">
                <String Key="hello" Value="Hello" />
                <Note Key="skipped" Value="x" />
                <String Key="level" Value="Level {0}" />
              </Dictionary>
              <Dictionary Language="ChineseSimplified">
                <String Key="hello" Value="你好" />
              </Dictionary>
              <Other Language="English"><String Key="other" Value="x" /></Other>
            </Dictionaries>
            """;
        var localization = NewLocalization(Language.English);

        Assert.True(_helper.ParseData(localization, xml, null));

        // Two of the English dictionary's three children count, since the Note is skipped. The
        // Other element adds nothing although its Language attribute matches.
        Assert.Equal(2, localization.RawStringCount);
        Assert.Equal("Hello", localization.GetRawString("hello"));
        // The raw string keeps its placeholder, and GetString fills it: "Level {0}" with 4 gives
        // "Level 4".
        Assert.Equal("Level 4", localization.GetString("level", 4));
    }

    /// <summary>
    /// A missing Key attribute is reported exactly like an empty one. In the unclosed-element and
    /// DOCTYPE rows the expected text stops after the opening quote, because the rest is the
    /// parser's own message; the test therefore matches a prefix.
    /// </summary>
    [Theory]
    [InlineData("""<Dictionaries><Dictionary Language="English"><String Key="a" Value="1" /><String Key="a" Value="2" /></Dictionary></Dictionaries>""",
        "Can not add raw string with key 'a' which may be invalid or duplicate.")]
    [InlineData("""<Dictionaries><Dictionary Language="English"><String Key="" Value="1" /></Dictionary></Dictionaries>""",
        "Can not add raw string with key '' which may be invalid or duplicate.")]
    [InlineData("""<Dictionaries><Dictionary Language="English"><String Value="1" /></Dictionary></Dictionaries>""",
        "Can not add raw string with key '' which may be invalid or duplicate.")]
    [InlineData("""<Dictionaries><Dictionary Language="English"><String Key="a" Value="1"></Dictionary></Dictionaries>""",
        "Can not parse dictionary data with exception '")]
    [InlineData("""<Strings><Dictionary Language="English" /></Strings>""",
        "Can not parse dictionary data with exception 'The document has no 'Dictionaries' element.'.")]
    [InlineData("""<!DOCTYPE d [<!ENTITY e "x">]><Dictionaries />""",
        "Can not parse dictionary data with exception '")]
    public void A_broken_dictionary_fails_with_its_warning(string xml, string expectedWarning)
    {
        using var log = new LogCapture();

        Assert.False(_helper.ParseData(NewLocalization(Language.English), xml, null));

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith(expectedWarning, StringComparison.Ordinal));
    }

    /// <summary>
    /// Language has to be set before ParseData runs, because it selects the dictionary that is
    /// read.
    /// </summary>
    private static LocalizationManager NewLocalization(Language language) =>
        new(new ResourceManager(ShippedContent.Root), new XmlLocalizationHelper()) { Language = language };
}
