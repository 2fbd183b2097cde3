using System.Numerics;

namespace Lunvette;

/// <summary>
/// One camera view: the rig's yaw relative to the target, the arm's pitch and the camera point's offset
/// (z given as a positive distance behind), each with the blend factor applied per physics step.
/// </summary>
[Serializable]
public sealed class CameraViewPortSettingSo
{
    public string portName = "";
    public float rotate;
    public float rotateT = 0.05f;
    public float evel;
    public float evelT = 0.05f;
    public Vector3 offset;
    public float offsetT = 0.05f;
}
