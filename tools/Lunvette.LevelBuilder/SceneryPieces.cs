using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Serialization;

namespace Lunvette.LevelBuilder;

/// <summary>
/// The roadside pieces and buildings the levels' "Scenery" holds, each look written once as a prefab
/// (Entities/Scenery/{theme}/{kind}{n}.prefab, numbered in the order the levels first use them) and
/// each piece of a level linked to its look, so a scene names the look and where the piece stands.
/// </summary>
public sealed class SceneryPieces(string content, Action<string, string> write)
{
    public const string Folder = "Assets/GameMain/Entities/Scenery";

    private readonly Dictionary<string, Prefab> _looks = [];
    private readonly Dictionary<string, int> _counts = [];

    /// <summary>Clears the prefabs an earlier run wrote, so looks no level uses any more do not stay behind.</summary>
    public static SceneryPieces Fresh(string content, Action<string, string> write)
    {
        var folder = Path.Combine(content, Folder);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        return new SceneryPieces(content, write);
    }

    /// <summary>Links every piece below <paramref name="scenery"/> to the prefab of its look, writing the looks not seen before.</summary>
    public void Link(GameObject scenery, SceneryTheme theme)
    {
        var themeName = theme.GetType().Name.Replace("Scenery", "", StringComparison.Ordinal);
        foreach (var child in scenery.Transform)
        {
            var piece = child.GameObject;
            var kind = new string([.. piece.Name.TakeWhile(char.IsLetter)]);
            var text = AsLook(piece, kind);
            var key = $"{themeName}/{text}";
            if (!_looks.TryGetValue(key, out var look))
            {
                var number = _counts[$"{themeName}/{kind}"] = _counts.GetValueOrDefault($"{themeName}/{kind}") + 1;
                var asset = $"{Folder}/{themeName}/{kind}{number}.prefab";
                write(asset, text);
                look = _looks[key] = Prefab.Load(Path.Combine(content, asset));
            }

            piece.Prefab = look;
        }
    }

    /// <summary>The piece as a prefab of its look: named after its kind, at the origin.</summary>
    private static string AsLook(GameObject piece, string kind)
    {
        var (name, position, rotation) = (piece.Name, piece.Transform.LocalPosition, piece.Transform.LocalRotation);
        piece.Name = kind;
        piece.Transform.LocalPosition = Vector3.Zero;
        piece.Transform.LocalRotation = Quaternion.Identity;
        var text = NodeTreeWriter.WritePrefab(piece);
        piece.Name = name;
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalRotation = rotation;
        return text;
    }
}
