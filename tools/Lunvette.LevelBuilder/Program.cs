/*
 * Builds the level scenes and theme grounds from their descriptions and writes them as assets
 * below one content folder. Main prepares the shared and scenery pieces first, because each
 * level's roots are linked to them before its scene is written; clips, figures and grounds follow
 * once every level has passed. WriteLevel builds and writes one scene, then has Validate load the
 * file again. Faults in the data travel as InvalidDataException up to Main, which prints the
 * message and returns 1.
 */
using Lunvette.ToolSupport;
using Lunvette.Engine;
using Lunvette.Engine.Serialization;

namespace Lunvette.LevelBuilder;

/// <summary>
/// Writes the level scenes (Assets/GameMain/Scenes/{name}.scene, with their road meshes in
/// Assets/GameMain/Meshes/Levels/{name}/) from the descriptions in levels/, each with the scenery of
/// the theme its row in the Level table names, the spectators' clips, and
/// the theme grounds (Assets/GameMain/Entities/Grounds/*.prefab) from <see cref="GroundDescriptions"/>.
/// Usage: Lunvette.LevelBuilder [content folder]; by default the repository's content/.
/// </summary>
public static class Program
{
    private const string CameraRigAsset = "Assets/GameMain/Entities/Camera/CameraRig.prefab";

    public static int Main(string[] args)
    {
        // The argument moves only the content folder; the level descriptions come from the
        // repository's tools folder either way.
        var content = args.Length > 0 ? args[0] : Path.Combine(Repository.Root(), "content");
        ComponentTypes.Register(typeof(CameraViewPortSetting).Assembly);
        try
        {
            RoadBagTrim.Write(content);
            var themes = LevelThemes.Read(content);
            var pieces = SharedPieces.Write(content, (asset, text) => Write(content, asset, text));
            var scenery = SceneryPieces.Fresh(content, (asset, text) => Write(content, asset, text));
            // ReadAll returns a finished array, so a malformed description stops the run before
            // the first level is written. A missing theme row or a failed check shows up only at
            // its own level, when those earlier in name order are already on disk.
            foreach (var level in LevelDescription.ReadAll(Path.Combine(Repository.Root(), "tools", "Lunvette.LevelBuilder", "levels")))
            {
                WriteLevel(content, level, ThemeOf(themes, level), pieces, scenery);
            }
        }
        catch (InvalidDataException exception)
        {
            // Only InvalidDataException becomes a plain message; an IOException, for example,
            // leaves Main unhandled. Returning here skips the clips, figures and grounds.
            Console.Error.WriteLine(exception.Message);
            return 1;
        }

        SpectatorClips.WriteAll(Path.Combine(content, Spectators.ClipFolder));
        TrackFigureClips.WriteAll(Path.Combine(content, Spectators.ClipFolder));
        TrackGirlClips.WriteAll(Path.Combine(content, TrackGirl.ClipFolder));
        EscalatorTexture.Write(content);
        Write(content, TrackGirl.HappyAsset, NodeTreeWriter.WritePrefab(TrackGirl.Happy(new World())));
        Write(content, FigureShowcase.FiguresAsset, NodeTreeWriter.WritePrefab(FigureShowcase.Figures(new World())));
        Write(content, FigureShowcase.EscalatorAsset, NodeTreeWriter.WritePrefab(FigureShowcase.Escalator(new World())));
        foreach (var ground in GroundDescriptions.All)
        {
            Write(content, $"Assets/GameMain/Entities/{ground.AssetName}.prefab", NodeTreeWriter.WritePrefab(GroundBuilder.Build(new World(), ground)));
        }

        return 0;
    }

    /// <summary>The scenery of the theme the Level table gives the level's scene.</summary>
    private static SceneryTheme ThemeOf(Dictionary<string, int> themes, LevelDescription level)
    {
        // Scene names match case-sensitively, because LevelThemes.Read builds the dictionary with
        // an ordinal comparer.
        if (!themes.TryGetValue(level.SceneName, out var themeId))
        {
            throw new InvalidDataException($"levels/{level.SceneName}.json: {LevelThemes.TableAsset} has no row for the scene '{level.SceneName}'.");
        }

        try
        {
            return SceneryTheme.ForTheme(themeId);
        }
        catch (InvalidDataException exception)
        {
            // ForTheme is given only the id, so the scene's name is added here to lead the reader
            // to the right table row.
            throw new InvalidDataException($"{LevelThemes.TableAsset}: the scene '{level.SceneName}': {exception.Message}", exception);
        }
    }

    private static void WriteLevel(string content, LevelDescription level, SceneryTheme theme, SharedPieces pieces, SceneryPieces scenery)
    {
        var meshAssets = $"Assets/GameMain/Meshes/Levels/{level.SceneName}";
        var meshFolder = Path.Combine(content, meshAssets);
        if (Directory.Exists(meshFolder))
        {
            // Clearing the folder keeps meshes of an earlier run from lingering when the road now
            // yields fewer or differently named ones.
            Directory.Delete(meshFolder, recursive: true);
        }

        Directory.CreateDirectory(meshFolder);
        var scene = new LevelScene(level, new RoadBuilder(meshFolder, meshAssets), theme);
        if (scene.Problem() is { } problem)
        {
            throw new InvalidDataException($"levels/{level.SceneName}.json: {problem}");
        }

        var world = new World();
        // Must be set before Build, because the CameraRig callback finds its prefab through this
        // world's content root.
        world.Application.ContentRoot = content;
        var asset = $"Assets/GameMain/Scenes/{level.SceneName}.scene";
        var roots = scene.Build(world, CameraRig);
        pieces.Link(roots);
        // Single needs exactly one root of this name. Renaming the root in LevelScene would raise
        // an InvalidOperationException, which Main does not catch.
        scenery.Link(roots.Single(root => root.Name == "Scenery"), theme);
        Write(content, asset, NodeTreeWriter.WriteScene(roots));
        Validate(content, asset, level.SceneName);
    }

    /// <summary>Reads the written scene back as the game does and refuses it when the game would wire it wrongly.</summary>
    private static void Validate(string content, string asset, string name)
    {
        // A fresh world makes the check depend on what the file holds, not on the objects still in
        // memory from building it.
        var world = new World();
        world.Application.ContentRoot = content;
        var problems = LevelValidator.Problems(SceneFile.Load(world, Path.Combine(content, asset), name));
        if (problems.Count > 0)
        {
            // The heading is prepended as the first item, so it follows the asset name and each
            // problem then gets its own line, indented by two spaces.
            throw new InvalidDataException($"{asset}: {string.Join(Environment.NewLine + "  ", problems.Prepend("the game would not wire it as built:"))}");
        }
    }

    /// <summary>The camera rig with its views, as authored in <see cref="CameraRigAsset"/>.</summary>
    private static GameObject CameraRig(World world) =>
        world.Instantiate(Prefab.Load(Path.Combine(world.Application.ContentRoot, CameraRigAsset)));

    private static void Write(string content, string assetName, string text)
    {
        var path = Path.Combine(content, assetName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        Console.WriteLine(assetName);
    }
}
