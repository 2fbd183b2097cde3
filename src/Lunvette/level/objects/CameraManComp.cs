/*
 * Reuses the door contact for a photographer who stays in place after being taken. IOnAddBag shuts
 * the lock shared with the doors, then plays the photo animation while TakePhoto, run on the Game
 * object, times the flash. The stop, pose and sound are answered through the contact methods.
 */
using System.Collections;
using Lunvette.Engine;
using Lunvette.Engine.Animation;

namespace Lunvette;

/// <summary>
/// A photographer by the road: she stops, poses for a second and earns bags; his flash goes off, and for
/// two seconds no door or camera man can be taken.
/// </summary>
public class CameraManComp : LuckyDoorComp, IStopMove, IPlaySoundAble
{
    public const int FlashEffectId = 3009;
    public const string CameraNodeName = "CametaNode";
    private const int ShutterSoundId = 1013;

    public Animator? m_CachedAnimator;
    public string[] m_AnimationName = ["Ani_Fansldle1", "Ani_FansPhotograph1"];
    public string[] m_playerAnim = ["Ani_Pose_1", "Ani_Pose_2", "Ani_Pose_3"];
    public Transform? CacheCameraNode;

    public override void IOnAddBag(Transform other)
    {
        CloseAllDoors();
        m_CachedAnimator?.CrossFade(m_AnimationName[1], 0.1f);
        Game.GetInstance().StartRoutine(TakePhoto());
    }

    public override string IAnimName() => m_playerAnim[MathUtil.Random(0, m_playerAnim.Length)];

    public override float IAnimTime() => 1f;

    public float IStopInterval() => 1f;

    public int ISoundIdToPlay() => ShutterSoundId;

    public bool IPlaySingle() => false;

    /// <summary>
    /// Skips the base Start, so the object's name is not read for a door kind and AddBagType keeps
    /// its default, Right. The 2 seconds set here are what CloseAllDoors waits before reopening.
    /// </summary>
    protected override void Start()
    {
        ResetCanTriggerTime = 2f;
        vibrate = true;
        m_CachedAnimator = GetComponentInChildren<Animator>();
        bagNum = GameEntry.Config.GetInt("CameraMan.AddCount");
        m_CachedAnimator?.CrossFade(m_AnimationName[0], 0.1f);
        CacheCameraNode = Transform.FindDeep(CameraNodeName);
    }

    /// <summary>
    /// The flash comes 0.2 s after the contact and the idle animation 0.2 s later; without a camera
    /// node the flash appears at his own transform.
    /// </summary>
    private IEnumerator TakePhoto()
    {
        yield return new WaitForSeconds(0.2f);
        var node = CacheCameraNode ?? Transform;
        LevelEffects.Show(FlashEffectId, node.Position, node.Rotation);
        yield return new WaitForSeconds(0.2f);
        m_CachedAnimator?.CrossFade(m_AnimationName[0], 0.1f);
    }
}
