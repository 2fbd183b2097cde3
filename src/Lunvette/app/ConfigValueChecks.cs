using Lunvette.Framework;
using Lunvette.Framework.Config;

namespace Lunvette;

/// <summary>
/// The configuration names the game reads and the type it reads each as. Checked once the configuration
/// has loaded, so a value that would fail when first read in play ("NaN" for a count) stops the start
/// with its file and line instead. Names read with a default may be absent; the others must be there.
/// </summary>
public static class ConfigValueChecks
{
    private enum Kind
    {
        Bool,
        Int,
        Float,
        IntList,
    }

    private static readonly (string Name, Kind Kind, bool Optional)[] Values =
    [
        ("Bag.AddCount", Kind.Int, false),
        ("Bag3.AddCount", Kind.Int, false),
        ("CameraMan.AddCount", Kind.Int, false),
        ("Collectable.rotate", Kind.Bool, true),
        ("CryingGril.SubCount", Kind.Int, false),
        ("Door.AddCount", Kind.Int, false),
        ("Door.SubCount", Kind.Int, false),
        ("DynamicStair.StepNumOfColor", Kind.IntList, false),
        ("Fashion.SamllTitleFontSize", Kind.Float, false),
        ("HUD.SubVisiable", Kind.Bool, true),
        ("MergeOfBag.Count", Kind.Int, false),
        ("Mud.SubCount", Kind.Int, false),
        ("ObstacleDoor.SubCount", Kind.Int, false),
        ("Passageway.AddCount", Kind.Int, false),
        ("Player.LockBagToZero", Kind.Bool, false),
        ("Player.MaxCountShow", Kind.Int, false),
        ("Player.ShowBags", Kind.Bool, false),
        ("Player.StepTimeOnce", Kind.Float, false),
        ("Shop.RandomUnlock", Kind.Int, false),
        ("Shop.VideoAdd", Kind.Int, false),
        ("ThiefsIdle.SubCount", Kind.Int, false),
        ("ThiefsMove.MoveSpeed", Kind.Float, false),
        ("ThiefsMove.SubCount", Kind.Int, false),
        ("ThiefsMove.WaitTime", Kind.Float, false),
        ("Trash.SubCount", Kind.Int, false),
        ("Trash2.SubCount", Kind.Int, false),
        ("Wardrobe.AddCount", Kind.Int, false),
        ("Wardrobe.SubCount", Kind.Int, false),
    ];

    /// <summary>The first value that is missing or not of its type, with where it was read; null when all are fine.</summary>
    public static string? FirstProblem(ConfigComponent config)
    {
        foreach (var (name, kind, optional) in Values)
        {
            if (!config.HasConfig(name))
            {
                if (!optional)
                {
                    return $"the config name '{name}' that the game reads is missing.";
                }

                continue;
            }

            try
            {
                Read(config, name, kind);
            }
            catch (Exception exception) when (exception is FrameworkException or FormatException)
            {
                return $"{config.OriginOf(name)}: {exception.Message}";
            }
        }

        return null;
    }

    private static void Read(ConfigComponent config, string name, Kind kind)
    {
        switch (kind)
        {
            case Kind.Bool:
                config.GetBool(name);
                break;
            case Kind.Int:
                config.GetInt(name);
                break;
            case Kind.Float:
                config.GetFloat(name);
                break;
            default:
                config.GetIntArray(name);
                break;
        }
    }
}
