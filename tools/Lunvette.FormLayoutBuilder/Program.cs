using Lunvette.ToolSupport;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lunvette.Engine.Serialization;

namespace Lunvette.FormLayoutBuilder;

/// <summary>
/// Writes the forms' layouts (Assets/GameMain/UI/UIForms/{form}.prefab) and the splash view and HUD
/// roots of Assets/GameMain/Scenes/Launch.scene, which it replaces in place, leaving the scene's other
/// roots as they are. Everything goes through the game's own reader, which checks every component and
/// field, and its node-tree writer.
/// Usage: Lunvette.FormLayoutBuilder [content folder]; by default the repository's content/.
/// </summary>
public static class Program
{
    private const string FormFolder = "Assets/GameMain/UI/UIForms";
    private const string LaunchScene = "Assets/GameMain/Scenes/Launch.scene";

    private static readonly Func<JsonObject>[] Forms =
    [
        HomeFormLayout.Build, GameFormLayout.Build, DialogFormLayout.Build,
        SuccessFormLayout.Build, FailFormLayout.Build, RankFormLayout.Build,
        ShopFormLayout.Build, GmFormLayout.Build, EvaluateFormLayout.Build,
        PauseFormLayout.Build, SettingsFormLayout.Build,
    ];

    private static readonly Func<JsonObject>[] LaunchRoots = [SplashViewLayout.Build, HudLayout.Build];

    public static int Main(string[] args)
    {
        var content = args.Length > 0 ? args[0] : Path.Combine(Repository.Root(), "content");
        ComponentTypes.Register(typeof(Framework.Base.FrameworkLoop).Assembly);
        ComponentTypes.Register(typeof(CommonButton).Assembly);
        try
        {
            foreach (var form in Forms)
            {
                var layout = form();
                var asset = $"{FormFolder}/{layout["name"]}.prefab";
                Write(content, asset, NodeTreeWriter.RewritePrefab(layout.ToJsonString(), asset));
            }

            var scenePath = Path.Combine(content, LaunchScene);
            Write(content, LaunchScene, NodeTreeWriter.RewriteScene(WithRoots(File.ReadAllText(scenePath), LaunchRoots), LaunchScene));
        }
        catch (NodeTreeException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }

        return 0;
    }

    /// <summary>The scene with each root of the same name replaced, or added at the end.</summary>
    private static string WithRoots(string sceneText, IEnumerable<Func<JsonObject>> builders)
    {
        var scene = JsonNode.Parse(sceneText, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!.AsObject();
        var roots = scene["roots"]!.AsArray();
        foreach (var build in builders)
        {
            var root = build();
            var index = roots.ToList().FindIndex(existing => existing?["name"]?.GetValue<string>() == root["name"]!.GetValue<string>());
            if (index >= 0)
            {
                roots[index] = root;
            }
            else
            {
                roots.Add(root);
            }
        }

        return scene.ToJsonString();
    }

    private static void Write(string content, string assetName, string text)
    {
        var path = Path.Combine(content, assetName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        Console.WriteLine(assetName);
    }
}
