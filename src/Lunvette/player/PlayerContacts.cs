/*
 * Translates a collider's interfaces into changes to the character and to the game's services.
 * Enter looks up the interfaces one after another; a missing one skips its step and leaves the
 * rest to run. Two checks come first and can end the whole contact: a dead character, and an
 * IColliderAble that refuses. Exit deals with sound alone and relies on Enter having started it
 * under the same play mode.
 */
using Lunvette.Engine.Physics;

namespace Lunvette;

/// <summary>
/// What a touched level object does to the character, in a fixed order, so that an object with several
/// contact interfaces has all of them applied within the one contact: the gate first, then check
/// points, steps, effects, bags, stops, gems, path choices and sounds.
/// </summary>
internal static class PlayerContacts
{
    public static void Enter(PlayerEntity player, Collider other)
    {
        if (player.State == PlayerState.Dead)
        {
            return;
        }

        // Objects without IColliderAble pass. A thief answers false once he has robbed her, so
        // touching him again has no effect here.
        if (other.GetComponent<IColliderAble>() is { } gate && !gate.IColliderAble())
        {
            return;
        }

        ApplyCheckPoint(player, other.GetComponent<ICheckPoint>());
        ApplyStep(player, other.GetComponent<IStepLike>());
        ApplyEffect(player, other.GetComponent<IShouldEffect>());
        if (other.GetComponent<IAddBagAble>() is { } bagGate)
        {
            // Apply ends by calling the gate's IOnAddBag, which is where a thief marks himself as
            // used.
            BagGate.Apply(player, bagGate);
        }

        if (other.GetComponent<IStopMove>() is { } stop)
        {
            player.StopRootFor(stop.IStopInterval());
        }

        ApplyGem(player, other);
        if (other.GetComponent<ISetPathID>() is { } path && player.Root != null)
        {
            // Only stores the wish: PathSelector uses it at the next junction and then falls back
            // to branch 0.
            player.Root.m_PathSelector.SetPathID = path.GetPathID();
        }

        if (other.GetComponent<IPlaySoundAble>() is { } sound)
        {
            GameEntry.Sound.PlaySound(sound.ISoundIdToPlay(), PlayMode(sound));
        }
    }

    /// <summary>A single sound stops when its object leaves; other sounds play to their end.</summary>
    public static void Exit(Collider other)
    {
        // Player state is not checked, so a single sound also stops when she died while touching
        // its object.
        if (other.GetComponent<IPlaySoundAble>() is { } sound && sound.IPlaySingle())
        {
            GameEntry.Sound.StopSound(sound.ISoundIdToPlay(), SoundExtension.SinglePlay);
        }
    }

    private static string PlayMode(IPlaySoundAble sound) => sound.IPlaySingle() ? SoundExtension.SinglePlay : "";

    private static void ApplyCheckPoint(PlayerEntity player, ICheckPoint? checkPoint)
    {
        // A missing check point gives null and matches no case; other types, such as EnterPoint,
        // leave State unchanged too.
        switch (checkPoint?.IGetCheckPointTye())
        {
            case CheckPointType.StagePoint:
                player.State = PlayerState.OverStageLine;
                break;
            case CheckPointType.EndPoint:
                player.State = PlayerState.OverEndLine;
                break;
        }
    }

    private static void ApplyStep(PlayerEntity player, IStepLike? step)
    {
        if (step == null)
        {
            return;
        }

        // An enter point tells the step object that she arrived; other types record the step level
        // on her as the one reached.
        if (step.IStepCheckPoint() == CheckPointType.EnterPoint)
        {
            step.IOnArrived(player.GameObject);
        }
        else
        {
            player.StepLevelStopArrived = step.IGetStepLevel();
        }
    }

    private static void ApplyEffect(PlayerEntity player, IShouldEffect? effect)
    {
        if (effect == null)
        {
            return;
        }

        // Listeners are told of the effect whether or not it vibrates.
        player.OnShouldEffectEnter?.Invoke(effect);
        if (effect.IVibrate())
        {
            GameEntry.Native.VibrateForGetable();
        }
    }

    private static void ApplyGem(PlayerEntity player, Collider other)
    {
        if (other.GetComponent<IAddGem>() is not { } gem)
        {
            return;
        }

        GameEntry.Event.Fire(player, PlayerEventData.Create(PlayerEventType.GetDiamond, player));
        // The same amount goes to the user's diamonds and to the tally of this run, so the two
        // must be changed together.
        GameEntry.User.AddDiamond(gem.IGemCountToAdd());
        GameEntry.GameData.AddPlayerDiamondThisTime(gem.IGemCountToAdd());
        gem.IOnAdd(player.Transform);
        GameEntry.DiamondHud.ShowDiamonHudFrom3D(other.Transform.Position);
    }
}
