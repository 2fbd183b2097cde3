using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Tweening;

namespace Lunvette;

/// <summary>
/// A door at the back of a stage step, named "EndDoor" and its type. The player reaching its open
/// trigger opens it: type 1 shrinks both wings to nothing, any other type swings them apart; then the
/// door is gone. Each step's door has its own sound: 1019 plus the step level.
/// </summary>
public sealed class SceneEndDoor : Component, IReceiveCheckPoint, IPlaySoundAble
{
    public const float OpenSeconds = 0.2f;
    private const int SoundIdBase = 1019;

    public Transform? LeftDoor;
    public Transform? RightDoor;
    public int doorType = 1;

    /// <summary>Set to the step level; read as the sound id that level plays.</summary>
    public int OpenDoorSound
    {
        get => _openDoorSound + SoundIdBase;
        set => _openDoorSound = value;
    }

    private int _openDoorSound;

    public int ISoundIdToPlay() => OpenDoorSound;

    public bool IPlaySingle() => false;

    public void IOnCheckPointEnter(CheckPointType checkPointType, GameObject gameObject)
    {
        if (doorType == 1)
        {
            LeftDoor?.DoScaleX(0f, OpenSeconds);
            RightDoor?.DoScaleX(0f, OpenSeconds).OnComplete(Close);
        }
        else
        {
            LeftDoor?.DoLocalRotate(new Vector3(0f, -90f, 0f), OpenSeconds);
            RightDoor?.DoLocalRotate(new Vector3(0f, 90f, 0f), OpenSeconds).OnComplete(Close);
        }

        GameEntry.Sound.PlaySound(OpenDoorSound);
    }

    protected override void Start()
    {
        doorType = SceneStageStep.ParseNumber(Name, "EndDoor");
        LeftDoor = Transform.Find("LeftDoor");
        RightDoor = Transform.Find("RightDoor");
        if (Transform.Find("OpenTrigger") is { } trigger)
        {
            trigger.GameObject.AddComponent<ScnenDoorOpenTrigger>().ReceiveCheckPoint = this;
        }
    }

    private void Close() => GameObject.SetActive(false);
}
