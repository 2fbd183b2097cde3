using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Serialization;

namespace Lunvette.LevelBuilder;

/// <summary>
/// The pieces every level has alike, written once as prefabs: the finish stage and a bag waiting on the
/// road. A level's "END" and the bags of its "Bag" group are linked to them, so its scene names the
/// prefab with what differs (where it stands) instead of a copy of the whole piece.
/// </summary>
public sealed class SharedPieces(Prefab finishStage, Prefab roadBag)
{
    public const string FinishStageAsset = "Assets/GameMain/Entities/Track/FinishStage.prefab";
    public const string RoadBagAsset = "Assets/GameMain/Entities/Track/RoadBag.prefab";

    /// <summary>Writes the pieces' prefabs into <paramref name="content"/> and reads them back.</summary>
    public static SharedPieces Write(string content, Action<string, string> write) => new(
        Written(content, FinishStageAsset, FinishBuilder.Build(new World(), Vector3.Zero, 0f), write),
        Written(content, RoadBagAsset, TrackObjects.RoadBagPiece(new World()), write));

    /// <summary>Marks the level's finish and road bags as copies of the pieces.</summary>
    public void Link(IEnumerable<GameObject> roots)
    {
        foreach (var root in roots)
        {
            if (root.Name == "END")
            {
                root.Prefab = finishStage;
            }
            else if (root.Name == "Objects" && root.Transform.Find("Bag") is { } bags)
            {
                foreach (var bag in bags)
                {
                    bag.GameObject.Prefab = roadBag;
                }
            }
        }
    }

    private static Prefab Written(string content, string asset, GameObject piece, Action<string, string> write)
    {
        write(asset, NodeTreeWriter.WritePrefab(piece));
        return Prefab.Load(Path.Combine(content, asset));
    }
}
