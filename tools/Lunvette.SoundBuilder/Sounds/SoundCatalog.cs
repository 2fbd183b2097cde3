/*
 * Lists the sounds to be built as static data: each entry pairs a table row (table, id,
 * description, asset name, playback settings) with a delegate that synthesises its audio. Creating
 * the list renders nothing; a recipe runs when a caller invokes the entry's Build, and runs again
 * on each further call. The entries fall into music, in-game sounds and interface sounds, and the
 * table chosen for an entry decides its folder and file format through SoundEntry.
 */
using Lunvette.SoundBuilder.Music;

namespace Lunvette.SoundBuilder.Sounds;

/// <summary>Every row of the three sound tables, with the recipe of its file.</summary>
public static class SoundCatalog
{
    /// <summary>
    /// Ids are unique only within a table: 1 is both the home music and the interface click. Asset
    /// names become file names, so two entries of one table must not share one. The click recipe is
    /// listed twice on purpose of path: ButtonClick becomes an mp3 under Sounds, Click a wav under
    /// UISounds. DanceMusic needs Loop = true because only the Music table loops by itself.
    /// Settings left out fall back to priority 0 and volume 1. Door steps must stay within 1 to 5,
    /// since the recipe picks from five chimes and a step 6 would take id 1025 from Footstep.
    /// </summary>
    public static IReadOnlyList<SoundEntry> All { get; } =
    [
        new(SoundTable.Music, 1, "Home screen (loop)", "HomeMusic", HomeLoop.Build),

        new(SoundTable.Sound, 1000, "Bag picked up", "BagPickup", RewardSounds.BagPickup) { Volume = 0.7 },
        new(SoundTable.Sound, 1002, "Bags knocked away: rubbish, thieves, crying girls", "BagsKnocked", HazardSounds.BagsKnocked) { Volume = 0.9 },
        new(SoundTable.Sound, 1004, "Level failed", "LevelFailed", HazardSounds.LevelFailed) { Priority = 10 },
        new(SoundTable.Sound, 1005, "Diamond picked up", "DiamondPickup", RewardSounds.DiamondPickup) { Volume = 0.8 },
        new(SoundTable.Sound, 1006, "Hedge door smashed", "HedgeCrash", HazardSounds.HedgeCrash) { Volume = 0.9 },
        new(SoundTable.Sound, 1010, "Fashion level up", "FashionLevelUp", RewardSounds.FashionLevelUp) { Priority = 5 },
        new(SoundTable.Sound, 1011, "Stepped in mud", "MudSquelch", HazardSounds.MudSquelch) { Volume = 0.9 },
        new(SoundTable.Sound, 1012, "Finishing dance (loop)", "DanceMusic", DanceLoop.Build) { Priority = 20, Loop = true, Volume = 0.8 },
        new(SoundTable.Sound, 1013, "Camera shutter and flash: photographer, pose", "CameraShutter", RewardSounds.CameraShutter) { Volume = 0.9 },
        new(SoundTable.Sound, 1015, "Fell into water", "WaterSplash", HazardSounds.WaterSplash) { Priority = 10 },
        new(SoundTable.Sound, 1016, "Fashion level down", "FashionLevelDown", HazardSounds.FashionLevelDown) { Priority = 5, Volume = 0.9 },
        new(SoundTable.Sound, 1017, "Finish effects burst", "FinishConfetti", RewardSounds.FinishConfetti) { Volume = 0.9 },
        new(SoundTable.Sound, 1018, "Button click", "ButtonClick", InterfaceSounds.Click) { Volume = 0.8 },
        EndDoor(1), EndDoor(2), EndDoor(3), EndDoor(4), EndDoor(5),
        new(SoundTable.Sound, 1025, "Footstep", "Footstep", MotionSounds.Footstep) { Volume = 0.35 },
        new(SoundTable.Sound, 1026, "Moving stair step costs a bag", "StairStep", HazardSounds.StairStep) { Volume = 0.7 },
        new(SoundTable.Sound, 1027, "Electric fan blows", "FanGust", HazardSounds.FanGust) { Volume = 0.8 },
        new(SoundTable.Sound, 1028, "Rank climbs one place", "RankTick", RewardSounds.RankTick) { Volume = 0.7 },

        new(SoundTable.UISound, 1, "Button click", "Click", InterfaceSounds.Click) { Volume = 0.8 },
        new(SoundTable.UISound, 2, "Form opens", "FormOpen", InterfaceSounds.FormOpen) { Volume = 0.6 },
        new(SoundTable.UISound, 3, "Form closes", "FormClose", InterfaceSounds.FormClose) { Volume = 0.6 },
        new(SoundTable.UISound, 4, "Item bought", "Purchase", InterfaceSounds.Purchase) { Volume = 0.9 },
        new(SoundTable.UISound, 5, "Not possible: too few diamonds", "Denied", InterfaceSounds.Denied) { Volume = 0.5 },
    ];

    /// <summary>
    /// The door of stage step N plays sound 1019 + N. Step 5 takes 1024, which is also listed as the
    /// first walk sound; only the second walk sound (1025) is ever played, so the row is the door's.
    /// </summary>
    private static SoundEntry EndDoor(int step) =>
        new(SoundTable.Sound, 1019 + step, $"End door of stage step {step} opens", $"EndDoor{step}", () => RewardSounds.EndDoor(step)) { Volume = 0.8 };
}
