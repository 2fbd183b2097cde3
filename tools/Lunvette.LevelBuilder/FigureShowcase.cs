using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;

namespace Lunvette.LevelBuilder;

/// <summary>
/// Track objects to look at closely in the scene viewer: "--scene TrackFigures" puts the figures side by
/// side, facing the camera — the happy girl cycling through her clips, the crying girl, and a bystander
/// after his tumble; "--scene Escalator" shows the moving staircase.
/// </summary>
public static class FigureShowcase
{
    public const string FiguresAsset = "Assets/GameMain/Entities/Showcase/TrackFigures.prefab";
    public const string EscalatorAsset = "Assets/GameMain/Entities/Showcase/Escalator.prefab";

    public static GameObject Escalator(World world)
    {
        var root = world.CreateGameObject("Escalator");
        TrackObjects.Escalator(Shapes.Node(root, "Stairs", Vector3.Zero, 150f), 0f);
        return root;
    }

    public static GameObject Figures(World world)
    {
        var root = world.CreateGameObject("TrackFigures");
        var happy = TrackGirl.Happy(world);
        happy.Transform.SetParent(root.Transform, worldPositionStays: false);
        happy.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        TrackGirl.Crying(Shapes.Node(root, "CryingGirl", new Vector3(-1.2f, 0f, 0f), 180f));
        var man = Spectators.Add(root, "KnockedDown", new Vector3(1.6f, 0f, -0.4f), -20f, 4);
        man.GetComponent<Animator>()!.DefaultState = "Ani_ManDie";
        return root;
    }
}
