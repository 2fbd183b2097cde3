/*
 * Loads a launch scene from JSON and checks that the framework components in it get their settings
 * and work together. The component types are registered first, then the scene is parsed, its root
 * activated and the world ticked twice. By then the entrance procedure has been entered and has
 * handed over to the next one. Settings go to a temporary folder that is removed after the test.
 */
using Lunvette.Engine;
using Lunvette.Engine.Serialization;
using Lunvette.Framework.Base;
using Lunvette.Framework.Config;
using Lunvette.Framework.Events;
using Lunvette.Framework.Localization;
using Lunvette.Framework.ObjectPool;
using Lunvette.Framework.Procedures;
using Lunvette.Framework.Settings;
using Lunvette.Framework.WebRequest;

namespace Lunvette.Framework.Tests.Base;

public sealed class LaunchSceneTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    public sealed class Entrance : FrameworkProcedure
    {
        /// <summary>
        /// Runs for the first time in the second tick, so two ticks are just enough to reach Next.
        /// </summary>
        protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds) => ChangeState<Next>();
    }

    public sealed class Next : FrameworkProcedure;

    /// <summary>
    /// With two dollar signs only doubled braces are interpolated, so the single JSON braces stay
    /// literal. Type names come from typeof and follow a rename of the nested procedures.
    /// </summary>
    private static string LaunchScene => $$"""
        { "roots": [ { "name": "GameFramework", "components": [
            { "type": "BaseComponent", "EditorResourceMode": true, "EditorLanguage": "ChineseSimplified" },
            { "type": "ConfigComponent" },
            { "type": "EventComponent" },
            { "type": "ObjectPoolComponent" },
            { "type": "ProcedureComponent",
              "AvailableProcedureTypeNames": ["{{typeof(Entrance).FullName}}", "{{typeof(Next).FullName}}"],
              "EntranceProcedureTypeName": "{{typeof(Entrance).FullName}}" },
            { "type": "SettingComponent" },
            { "type": "WebRequestComponent", "Timeout": 5 }
        ] } ] }
        """;

    [Fact]
    public void The_framework_components_load_from_a_launch_scene_and_run_the_procedure_chain()
    {
        // The scene names its components as plain strings, so the assembly that holds them has to
        // be registered before parsing.
        ComponentTypes.Register(typeof(FrameworkLoop).Assembly);
        var world = new World(new FrameworkLoop());
        // Set before the scene is activated, so that the setting store opens in the temporary
        // folder, as the last assertion checks.
        world.Application.DataPath = _data.Path;
        var scene = SceneFile.Parse(world, LaunchScene, "Launch.scene", "Launch");
        var framework = scene.GetRootGameObjects()[0];
        framework.SetActive(true);

        world.Tick(0.02f);
        world.Tick(0.02f);

        var baseComponent = framework.GetComponent<BaseComponent>()!;
        Assert.True(baseComponent.EditorResourceMode);
        Assert.Equal(Language.ChineseSimplified, baseComponent.EditorLanguage);
        Assert.Equal(5f, framework.GetComponent<WebRequestComponent>()!.Timeout);
        Assert.IsType<Next>(framework.GetComponent<ProcedureComponent>()!.CurrentProcedure);
        Assert.NotNull(framework.GetComponent<ConfigComponent>());
        Assert.NotNull(framework.GetComponent<ObjectPoolComponent>());
        // The component must expose the loop's own event pool; with a separate one, events fired
        // by services would not reach its subscribers.
        Assert.Same(FrameworkLoop.Of(world).Events, framework.GetComponent<EventComponent>()!.Pool);
        Assert.Equal(_data.Path, framework.GetComponent<SettingComponent>()!.Store.Folder);
    }
}
