/*
 * Fuzzes the parsers one after another: Targets builds a FuzzTarget for each, and Run feeds it
 * mutated copies of its seed and prints the tally. The Read methods bring differently shaped
 * parsers to one contract, where null means accepted, a text is the refusal message, and an
 * exception they do not catch reaches the tally as unhandled. The targets share one scratch folder
 * and one log sink. Some readers take their verdict from that sink, so it has to be cleared before
 * each input.
 */
using System.Diagnostics;
using System.Text;
using Lunvette.Desktop.CommandLine;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Serialization;
using Lunvette.Framework.Config;
using Lunvette.Framework.DataTable;
using Lunvette.Framework.Events;
using Lunvette.Framework.Localization;
using Lunvette.Framework.Resource;
using Lunvette.Framework.Settings;

namespace Lunvette.Robustness;

/// <summary>
/// Feeds every parser of the game damaged copies of the shipped files, through the same calls the game
/// makes, and reports per parser what was accepted, what was refused, and whether any input escaped as
/// an exception or was refused without naming its file. Data tables, the config and the dictionary are
/// read from a scratch content folder as the preload reads them, and their refusals are worded as the
/// preload words them.
/// </summary>
internal static class ParserFuzz
{
    /// <summary>
    /// Subfolder of the scratch folder for settings, remote config and version list. ReadSettings
    /// deletes it whole, which leaves the config and dictionary files elsewhere in the scratch
    /// folder alone.
    /// </summary>
    private const string ScratchData = "data";

    public static bool Run(string contentRoot, int inputs)
    {
        ComponentTypes.Register(typeof(Framework.Base.FrameworkLoop).Assembly);
        ComponentTypes.Register(typeof(GameApplication).Assembly);
        var scratch = Directory.CreateTempSubdirectory("lunvette-fuzz-").FullName;
        var log = new LogLines();
        Log.AddSink(log);
        var watch = Stopwatch.StartNew();
        var all = true;
        try
        {
            // Each target gets its own seed by its position, so a run can be repeated; a target
            // added in the middle shifts the seeds, and so the inputs, of those after it.
            var seed = 1;
            // Targets is an iterator: the code that sets up a target runs only when its turn
            // comes, after the previous one has had all its inputs.
            foreach (var target in Targets(contentRoot, scratch, log))
            {
                var mutator = new Mutator(seed++);
                var tally = new FuzzTally(target);
                for (var i = 0; i < inputs; i++)
                {
                    // Without this, a warning from an earlier input would be read as the refusal
                    // of the current one.
                    log.Clear();
                    tally.Count(mutator.Mutate(target.Seed));
                }

                // A failed parser is remembered but does not stop the run, so the remaining ones
                // are still tested and printed.
                all &= tally.Holds;
                Console.WriteLine(tally);
            }
        }
        finally
        {
            Log.RemoveSink(log);
            Directory.Delete(scratch, recursive: true);
        }

        Console.WriteLine($"fuzz: {inputs} inputs a parser, {watch.Elapsed.TotalSeconds:0.0} s; {(all ? "every parser held" : "SOME PARSER FAILED")}");
        return all;
    }

    /// <summary>
    /// Yields the targets in a fixed order. The second argument of each is the text that a refusal
    /// must contain, which is usually a path but not for the stored profile or the command line.
    /// </summary>
    private static IEnumerable<FuzzTarget> Targets(string contentRoot, string scratch, LogLines log)
    {
        byte[] Shipped(string asset) => File.ReadAllBytes(Path.Combine(contentRoot, asset));
        var tables = new DataTableManager(scratch);
        foreach (var name in ProcedurePreload.DataTableNames)
        {
            var rowType = typeof(GameApplication).Assembly.GetType("Lunvette.DR" + name)!;
            // The text target and the bytes target below share this table; ReadTable empties it
            // before each parse.
            var table = tables.CreateDataTable(rowType);
            var text = AssetUtility.GetDataTableAsset(name, false);
            yield return new($"table {name}", text, Shipped(text), HasLines: true, input => ReadTable(table, text, Decode(input), null));
            var binary = AssetUtility.GetDataTableAsset(name, true);
            // The seed is the shipped text file here too. What differs is the asset name expected
            // in the message and that the input goes to the byte overload of ParseData undecoded.
            yield return new($"table {name} (bytes)", binary, Shipped(text), HasLines: true, input => ReadTable(table, binary, null, input));
        }

        var config = AssetUtility.GetConfigAsset("DefaultConfig", false);
        yield return new("config", config, Shipped(config), HasLines: true, input => ReadConfig(scratch, config, input));
        var dictionary = "Assets/GameMain/Localization/English/Dictionaries/Default.xml";
        yield return new("dictionary", dictionary, Shipped(dictionary), HasLines: false, input => ReadDictionary(scratch, dictionary, input));
        // One world serves all scene inputs, which is why ReadScene unloads each scene it manages
        // to parse.
        var world = new World();
        world.Application.ContentRoot = contentRoot;
        yield return new("scene", GameApplication.LaunchScenePath, Shipped(GameApplication.LaunchScenePath), HasLines: true, input => ReadScene(world, GameApplication.LaunchScenePath, input));
        foreach (var prefab in new[] { "Assets/GameMain/UI/UIForms/GMForm.prefab", "Assets/GameMain/Entities/Bags/ShoppingBag_Boutique.prefab" })
        {
            yield return new($"prefab {Path.GetFileNameWithoutExtension(prefab)}", prefab, Shipped(prefab), HasLines: true, input => ReadPrefab(prefab, input));
        }

        var settingsFolder = Path.Combine(scratch, ScratchData);
        var settingsSeed = Encoding.UTF8.GetBytes(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Seeds", "settings.json")));
        yield return new("settings", Path.Combine(settingsFolder, SettingsStore.FileName), settingsSeed, HasLines: true, input => ReadSettings(settingsFolder, input, log));
        var profileSeed = Encoding.UTF8.GetBytes(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Seeds", "profile.json")));
        // The profile is a value inside the settings, not a file, so its setting key stands where
        // a file name would.
        yield return new("stored profile", Constant.Setting.UserSetting, profileSeed, HasLines: false, ReadProfile);
        var remote = Path.Combine(settingsFolder, OrraGameAnalytics.RemoteConfigFileName);
        // The seed is written inline and holds the key that ReadRemoteConfig asks for.
        yield return new("remote config", remote, Encoding.UTF8.GetBytes("{ \"ADInterTime\": \"45\",\n  \"Other\": 12 }"), HasLines: true, input => ReadRemoteConfig(remote, input, log));
        var versionList = Path.Combine(settingsFolder, ResourceVersionList.LocalFileName);
        var versionSeed = Encoding.UTF8.GetBytes(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Seeds", "version-list.json")));
        yield return new("version list", versionList, versionSeed, HasLines: false, input => ReadVersionList(versionList, input));
        var commandLine = "--headless --frames 600 --fixed-dt 0.0166 --autoplay --autoplay-style best --level 3 --bags 20 --data-dir data --report run.json --size 540x960 --ads local";
        // A command line has no file, so a refusal has to contain the words "option '" instead.
        yield return new("command line", "option '", Encoding.UTF8.GetBytes(commandLine), HasLines: false, ReadCommandLine);
    }

    /// <summary>
    /// Never throws on malformed UTF-8: bad bytes become U+FFFD, so C3 28 is read as U+FFFD
    /// followed by "(". A leading byte order mark is dropped and may switch the encoding.
    /// </summary>
    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Callers give either text or bytes and null for the other; text wins when it is present.
    /// </summary>
    private static string? ReadTable(DataTableBase table, string asset, string? text, byte[]? bytes)
    {
        // Rows accepted from the previous input must not influence this one.
        table.RemoveAllDataRows();
        var result = text != null ? table.ParseData(text, null) : table.ParseData(bytes!, null);
        return result.ErrorMessage == null ? null : $"Can not load data table '{asset}' from '{asset}' with error message '{result.ErrorMessage}'.";
    }

    private static string? ReadConfig(string scratch, string asset, byte[] input)
    {
        WriteScratch(scratch, asset, input);
        // Set by the failure callback. It is looked at only after both updates, so a failure
        // raised in either is still seen; a load that reports no failure counts as accepted.
        string? error = null;
        var store = new ConfigStore(scratch);
        store.ReadData(asset, null, new LoadConfigCallbacks(Failure: (_, message, _) => error = message));
        store.Update();
        store.Update();
        return error == null ? null : $"Can not load config '{asset}' from '{asset}' with error message '{error}'.";
    }

    private static string? ReadDictionary(string scratch, string asset, byte[] input)
    {
        WriteScratch(scratch, asset, input);
        string? error = null;
        var events = new EventPool();
        events.Subscribe(LoadDictionaryFailureEventArgs.EventId, (_, e) => error = ((LoadDictionaryFailureEventArgs)e).ErrorMessage);
        var resources = new ResourceManager(scratch);
        var localization = new LocalizationManager(resources, new XmlLocalizationHelper(), events) { Language = Language.English };
        localization.ReadData(asset, 0);
        resources.Update(0.02f, 0.02f);
        resources.Update(0.02f, 0.02f);
        // Comes after the resource updates, so that a failure event they leave queued reaches the
        // subscriber before the error is checked.
        events.Update();
        return error == null ? null : $"Can not load dictionary '{asset}' from '{asset}' with error message '{error}'.";
    }

    private static string? ReadScene(World world, string file, byte[] input)
    {
        try
        {
            // A parsed scene is unloaded at once, otherwise scenes would pile up in the shared
            // world over thousands of inputs.
            world.UnloadScene(SceneFile.Parse(world, input, file, "Fuzz"));
            // Only NodeTreeException counts as a refusal; another exception type goes on to the
            // tally as unhandled.
            return null;
        }
        catch (NodeTreeException exception)
        {
            return exception.Message;
        }
    }

    private static string? ReadPrefab(string file, byte[] input)
    {
        try
        {
            // The prefab is parsed and dropped; nothing is instantiated from it.
            Prefab.Parse(Decode(input), file);
            return null;
        }
        catch (NodeTreeException exception)
        {
            return exception.Message;
        }
    }

    private static string? ReadSettings(string folder, byte[] input, LogLines log)
    {
        if (Directory.Exists(folder))
        {
            // The store can also load from its backup, so files of an earlier input are removed
            // before they can stand in for this one.
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, SettingsStore.FileName), input);
        new SettingsStore(folder).Load();
        // The result of Load is not used: a logged warning or error is what makes this a refusal.
        return log.Text;
    }

    /// <summary>
    /// A profile that reads but needed repairs also counts as refused, with the repairs listed in
    /// the message; null is given only when it reads with none.
    /// </summary>
    private static string? ReadProfile(byte[] input) =>
        UserSettingJson.TryRead(Decode(input), out _, out var error, out var repairs)
            ? repairs.Count == 0 ? null : $"The stored profile '{Constant.Setting.UserSetting}' held values out of their range ({string.Join("; ", repairs)})"
            : $"The stored profile '{Constant.Setting.UserSetting}' can not be read ({error})";

    private static string? ReadRemoteConfig(string path, byte[] input, LogLines log)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, input);
        // The returned value is ignored; as with the settings, the verdict is what was logged
        // while the value was fetched.
        new LocalAnalyticsSdk(null, path, () => 0).GetRemoteConfigsValueAsString("ADInterTime", "30");
        return log.Text;
    }

    /// <summary>As the stored version list is read at a start: a broken one is reported with its path and downloaded again.</summary>
    private static string? ReadVersionList(string path, byte[] input)
    {
        try
        {
            ResourceVersionList.Parse(input);
            return null;
        }
        catch (FormatException exception)
        {
            // The path is put in here, since the parser gets only the bytes and the tally looks
            // for the file name.
            return $"The stored version list '{path}' can not be read ({exception.Message}); it is downloaded again.";
        }
    }

    /// <summary>
    /// Splitting at spaces drops empty parts and knows no quoting, so "--level  3" with two spaces
    /// still gives two arguments.
    /// </summary>
    private static string? ReadCommandLine(byte[] input) =>
        CommandLineParser.TryParse(Decode(input).Split(' ', StringSplitOptions.RemoveEmptyEntries), out _, out var error) ? null : error;

    private static void WriteScratch(string scratch, string asset, byte[] input)
    {
        var path = Path.Combine(scratch, asset);
        // Asset names contain folders, which a fresh scratch folder does not have yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, input);
    }
}
