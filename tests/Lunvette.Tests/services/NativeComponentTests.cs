/*
 * Checks vibrations, which appear as a shake of the main camera, and toasts, on a game booted to
 * its main procedure. The camera tests add their own main camera after the boot, trigger a
 * vibration and step some frames before they look at the camera's position or its shake component.
 * The test of the stored switch boots two games one after the other on the same data folder.
 */
using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Tests.services;

public class NativeComponentTests
{
    /// <summary>
    /// Away from the origin, so that a camera put back in its place can be told from one reset to
    /// zero.
    /// </summary>
    private static readonly Vector3 CameraPlace = new(0f, 6f, -8f);

    [Fact]
    public void A_vibration_shakes_the_main_camera_briefly_and_leaves_it_where_it_was()
    {
        using var game = BootedGame.Start();
        var camera = AddMainCamera(game);

        GameEntry.Native.VibrateForGetable();
        game.Step(3);
        Assert.NotEqual(CameraPlace, camera.Transform.LocalPosition);

        // Three frames catch the shake under way; after 33 it must be over. The position is
        // compared with a small tolerance because floating-point offsets may not cancel exactly.
        game.Step(30);
        Assert.False(camera.GetComponent<CameraShake>()!.IsShaking);
        Assert.True(Vector3.Distance(CameraPlace, camera.Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void With_vibrations_stored_off_nothing_shakes_until_the_switch_is_toggled_on_and_stored()
    {
        var folder = Directory.CreateTempSubdirectory("lunvette-test-").FullName;
        try
        {
            // The inner block disposes the first game before the second starts, so the second can
            // know the switch only from what was saved in the folder.
            using (var first = BootedGameIn(folder))
            {
                GameEntry.Setting.SetInt(VibrationController.VibrationsEnabledKey, 0);
                GameEntry.Setting.Save();
            }

            using var game = BootedGameIn(folder);
            var camera = AddMainCamera(game);
            Assert.False(VibrationController.vibrationsEnabled);

            VibrationController.instance!.playVibration(HapticType.Heavy);
            GameEntry.Native.VibrateNormal();
            game.Step(3);
            // The shake component is added to the camera only when a vibration plays, so its
            // absence shows that both calls were ignored.
            Assert.Null(camera.GetComponent<CameraShake>());

            VibrationController.toggleVibrations();
            VibrationController.instance.playVibration(HapticType.Medium);
            game.Step(3);
            Assert.Equal(1, GameEntry.Setting.GetInt(VibrationController.VibrationsEnabledKey));
            Assert.True(camera.GetComponent<CameraShake>()!.IsShaking);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_toast_stays_low_on_the_screen_for_its_length_and_a_new_one_takes_its_place()
    {
        using var game = BootedGame.Start();
        var device = GameEntry.Native.Plugin!;

        GameEntry.Native.ShowToast("Coming soon", 1);
        // Kept because CurrentToast moves on to the second toast, and the first must be seen to be
        // destroyed.
        var first = device.CurrentToast!;
        game.Step(10);
        GameEntry.Native.ShowToast("Not enough diamonds", 1);
        // The second toast is still up after these 180 frames and gone 40 frames later, so a
        // length of 1 does not mean one second.
        game.Step(3 * 60);

        Assert.True(first.IsDestroyed);
        Assert.Equal("Not enough diamonds", device.CurrentToast!.Text);
        var pill = device.CurrentToast.GetComponentsInChildren<Engine.UI.Image>().Single().RectTransform.GetWorldBounds();
        // World Y grows upwards, so a top edge below half the height puts the whole pill in the
        // lower half.
        Assert.True(pill.YMax < game.App.World.Screen.Height * 0.5f);

        game.Step(40);
        Assert.Null(device.CurrentToast);
    }

    private static GameHarness BootedGameIn(string folder)
    {
        var game = new GameHarness(folder);
        Assert.True(game.StepUntil(() => game.App.ProcedureName == nameof(ProcedureMain)));
        return game;
    }

    private static Engine.GameObject AddMainCamera(GameHarness game)
    {
        var world = game.App.World;
        var camera = world.CreateGameObject("Main Camera", world.LaunchScene);
        camera.Tag = RenderRegistry.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.LocalPosition = CameraPlace;
        return camera;
    }
}
