/*
 * Drives the menu and change-scene procedures on a game that BootedLevel.Start has already booted.
 * Each test stores a scene id under NextSceneIdKey, switches procedure by hand, and then checks
 * the static GameEntry components, the procedure name or the captured log. Log and game are
 * created per test and released in reverse order.
 */
using Lunvette.Engine.Logging;
using Lunvette.Tests.level;

namespace Lunvette.Tests.app;

public sealed class MenuAndChangeSceneProcedureTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly GameHarness _game = BootedLevel.Start();

    public void Dispose()
    {
        _game.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void Changing_scene_clears_the_world_loads_the_scene_row_and_returns_to_the_main_procedure()
    {
        var procedures = GameEntry.Procedure.Manager!;
        // The id has to be stored before the switch, since the procedure picks its scene by it.
        procedures.SetData(ProcedureChangeScene.NextSceneIdKey, 2);

        procedures.ChangeProcedure(typeof(ProcedureChangeScene));
        // No frame has been stepped yet, so the entities must be gone as part of the switch
        // itself.
        Assert.Equal(0, GameEntry.Entity.EntityCount);
        Assert.True(_game.StepUntil(() => _game.App.ProcedureName == nameof(ProcedureMain), 30));

        Assert.Contains("Assets/GameMain/Scenes/Level2.scene", GameEntry.Scene.GetLoadedSceneAssetNames());
        Assert.Contains(_log.Lines, l => l.Message == "Load scene 'Assets/GameMain/Scenes/Level2.scene' OK.");
    }

    [Fact]
    public void The_menu_holds_its_home_form_open_until_it_is_left()
    {
        var procedures = GameEntry.Procedure.Manager!;
        // With the loaded forms closed first, a home form found later must have been opened by the
        // menu.
        GameEntry.UI.CloseAllLoadedUIForms();
        // No scene row has id 99, so the later switch to the change-scene procedure loads nothing
        // and stays there.
        procedures.SetData(ProcedureChangeScene.NextSceneIdKey, 99);

        procedures.ChangeProcedure(typeof(ProcedureMenu));
        _game.Step(3);
        var menu = procedures.GetProcedure<ProcedureMenu>();
        Assert.True(GameEntry.UI.HasUIForm(UIFormId.HomeForm));
        menu.StartGame();
        Assert.True(menu.IsStartGame);
        procedures.ChangeProcedure(typeof(ProcedureChangeScene));

        // Checked without stepping a frame: leaving the menu must close the form at once.
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.HomeForm));
    }

    [Fact]
    public void A_scene_id_without_a_row_is_a_warning_and_the_procedure_waits()
    {
        var procedures = GameEntry.Procedure.Manager!;
        procedures.SetData(ProcedureChangeScene.NextSceneIdKey, 99);

        procedures.ChangeProcedure(typeof(ProcedureChangeScene));
        _game.Step(5);

        Assert.Equal(nameof(ProcedureChangeScene), _game.App.ProcedureName);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message == "Can not load scene '99' from data table.");
    }
}
