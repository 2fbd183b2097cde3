/*
 * Switches the game between English and Simplified Chinese and checks every label for leftovers.
 * One test opens all forms at once, switches there and back, and compares snapshots of the texts;
 * the other closes the shop before the switch and opens it afterwards. Switch waits until the new
 * dictionary answers, and AssertEveryTextIsIn then judges each label against the shipped
 * dictionary files, so it must run after Switch.
 */
using System.Xml.Linq;
using Lunvette.Engine.UI;
using Lunvette.Framework.Localization;
using Lunvette.Tests.level;

namespace Lunvette.Tests.ui;

public sealed class LanguageSwitchTests : IDisposable
{
    private readonly GameHarness _game = BootedLevel.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Switching_to_Chinese_and_back_leaves_no_form_showing_a_key_or_a_text_of_the_other_language()
    {
        Assert.True(_game.StepUntil(() => SplashView.instance == null));
        // The banner is shown because Labels also collects the ad manager's texts.
        GameEntry.AD.ShowBanner(ADBannerPlace.Bottom, null, "");
        var forms = OpenEveryForm();
        var english = Snapshot(forms);

        Switch(Language.ChineseSimplified);
        var chinese = Snapshot(forms);
        AssertEveryTextIsIn(Language.ChineseSimplified, forms);
        // At least one text must differ, otherwise a switch that changed nothing could go
        // unnoticed. The lookup also throws if a label has appeared that the English snapshot
        // lacks.
        Assert.Contains(chinese, pair => pair.Value != english[pair.Key]);

        Switch(Language.English);
        AssertEveryTextIsIn(Language.English, forms);
        Assert.Equal(english, Snapshot(forms));
    }

    [Fact]
    public void A_form_closed_before_the_switch_opens_again_in_the_new_language()
    {
        GameEntry.UI.OpenUIForm(UIFormId.ShopForm);
        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.ShopForm) != null, 30));
        _game.Step(5);
        GameEntry.UI.CloseUIForm(GameEntry.UI.GetUIForm(UIFormId.ShopForm)!);
        _game.Step(2);

        Switch(Language.ChineseSimplified);
        GameEntry.UI.OpenUIForm(UIFormId.ShopForm);
        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.ShopForm) != null, 30));
        _game.Step(5);

        AssertEveryTextIsIn(Language.ChineseSimplified, [GameEntry.UI.GetUIForm(UIFormId.ShopForm)!]);
        // The general check lets through texts found in neither dictionary, so one known title is
        // looked for by its exact Chinese text.
        Assert.Contains(GameEntry.UI.GetUIForm(UIFormId.ShopForm)!.GetComponentsInChildren<Label>(), label => label.Text == "商店");
    }

    /// <summary>
    /// Opens one form for each row of the form table, so a newly added row is covered without a
    /// change here. The dialog and the two result forms are given arguments; the others get null.
    /// </summary>
    private List<UGuiForm> OpenEveryForm()
    {
        var rows = GameEntry.DataTable.GetDataTable<DRUIForm>()!.GetAllDataRows();
        foreach (var row in rows)
        {
            object? userData = (UIFormId)row.Id switch
            {
                UIFormId.DialogForm => new DialogParams { Mode = 2 },
                UIFormId.SuccessForm or UIFormId.FailForm => new GameResultArgs(row.Id == (int)UIFormId.SuccessForm) { currentLevel = 1, nextLevel = 2 },
                _ => null,
            };
            GameEntry.UI.OpenUIForm(row.Id, userData);
        }

        Assert.True(_game.StepUntil(() => rows.All(row => GameEntry.UI.GetUIForm((UIFormId)row.Id) != null), 60), "not every form opened");
        _game.Step(30);
        return [.. rows.Select(row => GameEntry.UI.GetUIForm((UIFormId)row.Id)!)];
    }

    /// <summary>
    /// The dictionary may take some frames to load, so this waits until a known key gives the
    /// expected word. Any language but English is taken to be Chinese here.
    /// </summary>
    private void Switch(Language language)
    {
        GameSettings.SetLanguage(language);
        Assert.True(_game.StepUntil(() => GameEntry.Localization.GetString("settings_title") == (language == Language.English ? "Settings" : "设置"), 30));
        _game.Step(5);
    }

    /// <summary>
    /// No label shows a key or a text of the other language only, and every label that took its text from a
    /// key (with its arguments) shows that key's text in the current language.
    /// </summary>
    private static void AssertEveryTextIsIn(Language language, List<UGuiForm> forms)
    {
        var current = DictionaryTexts(language);
        var other = DictionaryTexts(language == Language.English ? Language.ChineseSimplified : Language.English);
        foreach (var label in Labels(forms))
        {
            var text = label.Text;
            Assert.False(text.StartsWith("<NoKey>", StringComparison.Ordinal), $"{label.Name}: {text}");
            // A text that is also a key is an error, unless the key's own translation is that same
            // word.
            Assert.False(GameEntry.Localization.HasRawString(text) && GameEntry.Localization.GetRawString(text) != text, $"'{label.Name}' shows the key '{text}'");
            // Texts found in both dictionaries pass, as do those in neither, such as plain
            // numbers.
            Assert.False(other.Contains(text) && !current.Contains(text), $"'{label.Name}' still shows '{text}'");
            // If other code has since written a different text to the label, the record no longer
            // describes it and is skipped.
            if (label.GameObject.GetComponent<LocalizedText>() is { } record && record.Shown == text)
            {
                Assert.Equal(record.Args.Length == 0 ? GameEntry.Localization.GetRawString(record.Key) : GameEntry.Localization.GetString(record.Key, record.Args), text);
            }
        }
    }

    /// <summary>
    /// Gathers the values from the default dictionary and the language's own file. Entries are
    /// filtered by their Language attribute, because a file may hold dictionaries for more than one
    /// language.
    /// </summary>
    private static HashSet<string> DictionaryTexts(Language language)
    {
        string[] files = ["Assets/GameMain/Configs/DefaultDictionary.xml", $"Assets/GameMain/Localization/{language}/Dictionaries/Default.xml"];
        return [.. files
            .SelectMany(file => XDocument.Load(Path.Combine(data.ShippedContent.Root, file)).Descendants("Dictionary"))
            .Where(dictionary => (string?)dictionary.Attribute("Language") == language.ToString())
            .SelectMany(dictionary => dictionary.Elements("String"))
            .Select(entry => (string)entry.Attribute("Value")!)];
    }

    /// <summary>
    /// Inactive labels are included, so hidden panels are checked too.
    /// </summary>
    private static IEnumerable<Label> Labels(List<UGuiForm> forms) =>
        forms.SelectMany(form => form.GetComponentsInChildren<Label>(includeInactive: true))
            .Concat(PellwickAdManager.instance!.GetComponentsInChildren<Label>(includeInactive: true));

    /// <summary>
    /// The position in the list goes into the key, because labels on different forms can share a
    /// name. Two snapshots therefore match only while the same labels come in the same order.
    /// </summary>
    private static Dictionary<string, string> Snapshot(List<UGuiForm> forms) =>
        Labels(forms).Select((label, i) => (Key: $"{i}:{label.Name}", label.Text)).ToDictionary(pair => pair.Key, pair => pair.Text);
}
