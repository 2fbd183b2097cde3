/*
 * Checks that the shipped dictionaries cover the texts the game shows, in English and simplified
 * Chinese. Load parses the builtin dictionary and the language's default one into a single
 * LocalizationManager, and the tests look up keys in it from three sources: a fixed list, the
 * level table and the labels of the form layouts. A last test compares the two languages with each
 * other, by key and by placeholder.
 */
using System.Text.RegularExpressions;
using Lunvette.Engine;
using Lunvette.Engine.Serialization;
using Lunvette.Engine.UI;
using Lunvette.Framework.Base;
using Lunvette.Framework.Localization;
using Lunvette.Framework.Resource;
using Lunvette.Tests.data;

namespace Lunvette.Tests.app;

public sealed partial class ShippedDictionaryTests
{
    /// <summary>
    /// One file serves both languages, unlike the default dictionary, whose path contains the
    /// language name.
    /// </summary>
    private const string BuiltinDictionary = "Assets/GameMain/Configs/DefaultDictionary.xml";

    /// <summary>Every key the game's code asks for by name.</summary>
    private static readonly string[] KeysTheGameUses =
    [
        "ForceUpdate.Title", "ForceUpdate.Message", "ForceUpdate.UpdateButton", "ForceUpdate.QuitButton",
        "UpdateResourceViaCarrierDataNetwork.Title", "UpdateResourceViaCarrierDataNetwork.Message",
        "UpdateResourceViaCarrierDataNetwork.UpdateButton", "UpdateResourceViaCarrierDataNetwork.QuitButton",
        "UpdateResource.Tips", "Dialog.ConfirmButton", "Dialog.CancelButton", "Dialog.OtherButton", "Loading.progress",
        "home_level", "success_level", "success_multiple", "success_multipleGet", "fail_level", "Rank_GetBtn", "Rank_VideoBtn",
        "ad_novideo", "gold_Noenough", "Item_Unlock", "all_Unlock", "wait_Unlock", "AD/NONET", "AD/NOREADY", "AD/BREAK",
    ];

    public static TheoryData<Language> Languages => [Language.English, Language.ChineseSimplified];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_builtin_and_the_default_dictionary_load_together_and_hold_every_key(Language language)
    {
        var localization = Load(language);

        // The key doubles as the failure message, so a missing translation is named.
        Assert.All(KeysTheGameUses, key => Assert.True(localization.HasRawString(key), key));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_fashion_level_title_of_the_table_is_translated(Language language)
    {
        var lines = File.ReadAllLines(Path.Combine(ShippedContent.Root, "Assets/GameMain/DataTables/FashionLevel.txt"));
        // The column is found by name in the header row, which starts with '#', a tab and Id. Data
        // rows are split on tabs in the same way, so the index fits them too.
        var column = Array.IndexOf(lines.First(l => l.StartsWith("#\tId", StringComparison.Ordinal)).Split('\t'), "LevelTitle");
        var titles = lines.Where(l => !l.StartsWith('#') && l.Length > 0).Select(l => l.Split('\t')[column]).ToArray();
        var localization = Load(language);

        // Assert.All passes on an empty collection, so without this line a table read as empty
        // would go unnoticed.
        Assert.NotEmpty(titles);
        Assert.All(titles, key => Assert.True(localization.HasRawString(key), key));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_text_of_the_form_layouts_and_the_launch_scene_is_translated(Language language)
    {
        // Empty labels and the game's own name are not keys and need no translation.
        var keys = LayoutLabelTexts().Where(text => text.Length > 0 && text != "Lunvette").Distinct().ToArray();
        var localization = Load(language);

        // These three known keys prove that the collection really found labels; an empty result
        // would satisfy the final check.
        Assert.Contains("home_drag_to_start", keys);
        Assert.Contains("splash_health_text", keys);
        Assert.Contains("shop_title", keys);
        Assert.All(keys, key => Assert.True(localization.HasRawString(key), key));
    }

    /// <summary>The texts of every label in the form prefabs and the launch scene, as the game's reader builds them.</summary>
    private static IEnumerable<string> LayoutLabelTexts()
    {
        // Both assemblies must be registered before the prefabs and the scene are read, as their
        // layouts use component types from each.
        ComponentTypes.Register(typeof(FrameworkLoop).Assembly);
        ComponentTypes.Register(typeof(GameApplication).Assembly);
        var world = new World();
        var shelf = world.CreateGameObject("Shelf"); // inactive, so the forms stay as built and wake nothing
        shelf.SetActive(false);
        // The query is lazy: the launch scene loads while it is being built, but the prefabs are
        // instantiated only as the caller enumerates. Enumerating it twice would instantiate them
        // twice.
        var roots = Directory.GetFiles(Path.Combine(ShippedContent.Root, "Assets/GameMain/UI/UIForms"), "*.prefab")
            .Select(path => world.Instantiate(Prefab.Load(path), shelf.Transform))
            .Concat(SceneFile.Load(world, Path.Combine(ShippedContent.Root, GameApplication.LaunchScenePath), "Launch").RootObjects);
        // Everything under the inactive shelf counts as inactive, so the search would miss the
        // form labels without includeInactive.
        return roots.SelectMany(root => root.GetComponentsInChildren<Label>(includeInactive: true)).Select(label => label.Text);
    }

    [Fact]
    public void Both_languages_have_the_same_keys_and_the_same_placeholders()
    {
        var english = Entries(Language.English);
        var chinese = Entries(Language.ChineseSimplified);

        Assert.Equal(english.Keys.Order(), chinese.Keys.Order());
        // The key sets are already known to be equal here, so the lookup in the Chinese entries
        // can't fail.
        Assert.All(english, pair => Assert.Equal(Placeholders(pair.Value), Placeholders(chinese[pair.Key])));
    }

    private static LocalizationManager Load(Language language)
    {
        // The language is set before either file is parsed, so both are read for that language.
        var localization = new LocalizationManager(new ResourceManager(ShippedContent.Root), new XmlLocalizationHelper()) { Language = language };
        var dictionary = $"Assets/GameMain/Localization/{language}/Dictionaries/Default.xml";
        Assert.True(localization.ParseData(File.ReadAllText(Path.Combine(ShippedContent.Root, BuiltinDictionary))), BuiltinDictionary);
        Assert.True(localization.ParseData(File.ReadAllText(Path.Combine(ShippedContent.Root, dictionary))), dictionary);
        return localization;
    }

    private static Dictionary<string, string> Entries(Language language)
    {
        // Keys come from the raw file text and values from the loaded manager, so each value is
        // the one the game would get.
        var localization = Load(language);
        return KeysOf(language).ToDictionary(key => key, key => localization.GetRawString(key)!);
    }

    /// <summary>
    /// Both files are searched as plain text. Distinct is needed because a key may occur more than
    /// once in the joined text, and ToDictionary in Entries throws on a repeated key.
    /// </summary>
    private static IEnumerable<string> KeysOf(Language language) =>
        KeyAttribute().Matches(File.ReadAllText(Path.Combine(ShippedContent.Root, $"Assets/GameMain/Localization/{language}/Dictionaries/Default.xml"))
            + File.ReadAllText(Path.Combine(ShippedContent.Root, BuiltinDictionary))).Select(m => m.Groups[1].Value).Distinct();

    /// <summary>
    /// Sorting makes word order irrelevant: "{1} of {0}" matches "{0} / {1}". Repeats are kept, so
    /// using {0} twice in one language only is a difference.
    /// </summary>
    private static string[] Placeholders(string value) => [.. Placeholder().Matches(value).Select(m => m.Value).Order()];

    /// <summary>
    /// Group 1 holds the key without its quotes, ending at the next quotation mark.
    /// </summary>
    [GeneratedRegex("Key=\"([^\"]*)\"")]
    private static partial Regex KeyAttribute();


    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();
}
