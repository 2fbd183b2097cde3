/*
 * Makes itself reachable through a static reference for as long as it lives; if several wake, the
 * last one to do so is used.
 */
using Lunvette.Engine;

namespace Lunvette;

/// <summary>The level's camera views, read by the <see cref="CameraFollower"/> through <see cref="instance"/>.</summary>
public sealed class CameraViewPortSetting : Component
{
    public static CameraViewPortSetting? instance;

    public CameraViewPortSettingSo Move = new();
    public CameraViewPortSettingSo Stage = new();
    public CameraViewPortSettingSo Endline = new();
    public CameraViewPortSettingSo Dance = new();
    public CameraViewPortSettingSo Shop = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // An older component destroyed after a newer one has woken must not clear the newer one's
        // reference.
        if (instance == this)
        {
            instance = null;
        }
    }
}
