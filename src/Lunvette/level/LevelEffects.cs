using System.Numerics;

namespace Lunvette;

/// <summary>Short-lived effects the track objects ask for, shown where they stand.</summary>
public static class LevelEffects
{
    public const float KeepSeconds = 3f;

    public static void Show(int effectTypeId, Vector3 position, Quaternion rotation)
    {
        var data = new EffectEntityData(effectTypeId) { Position = position, Rotation = rotation, KeepTime = KeepSeconds };
        GameEntry.Entity.ShowEffect(data);
    }

    public static void Show(int effectTypeId, Vector3 position) => Show(effectTypeId, position, Quaternion.Identity);
}
