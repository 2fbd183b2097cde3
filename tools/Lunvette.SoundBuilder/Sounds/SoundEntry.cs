using Lunvette.SoundBuilder.Synthesis;

namespace Lunvette.SoundBuilder.Sounds;

/// <summary>One row of a sound table together with the recipe of its audio file.</summary>
public sealed record SoundEntry(SoundTable Table, int Id, string Description, string AssetName, Func<AudioBuffer> Build)
{
    public int Priority { get; init; }

    public bool Loop { get; init; }

    /// <summary>Volume within the sound group, 0..1: this is where the sounds are balanced against each other.</summary>
    public double Volume { get; init; } = 1;

    public double SpatialBlend { get; init; }

    public double MaxDistance { get; init; } = 100;

    /// <summary>Music always loops; a sound loops when its row says so.</summary>
    public bool IsLoop => Table == SoundTable.Music || Loop;

    public bool IsMp3 => Table != SoundTable.UISound;

    /// <summary>Path below the content folder, as the game's asset-path helpers form it.</summary>
    public string AssetPath => Table switch
    {
        SoundTable.Music => $"Assets/GameMain/Music/{AssetName}.mp3",
        SoundTable.Sound => $"Assets/GameMain/Sounds/{AssetName}.mp3",
        _ => $"Assets/GameMain/UI/UISounds/{AssetName}.wav",
    };
}
