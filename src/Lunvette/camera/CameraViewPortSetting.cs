/*
 * Publishes five camera views through a static registration that Awake makes and OnDestroy
 * withdraws, so they are reachable only within the component's lifetime.
 */
using Lunvette.Engine;

namespace Lunvette;

/// <summary>The level's camera views, read by the <see cref="CameraFollower"/> through <see cref="instance"/>.</summary>
public sealed class CameraViewPortSetting : Component
{
    private static readonly WorldLocal<CameraViewPortSetting> Instances = new();

    /// <summary>
    /// Can be null, for instance before Awake has run, so check it before reading a view.
    /// </summary>
    public static CameraViewPortSetting? instance => Instances.Current;

    /// <summary>
    /// Until assigned, a view has zero angles and offset, with blend factors of 0.05.
    /// </summary>
    public CameraViewPortSettingSo Move = new();
    public CameraViewPortSettingSo Stage = new();
    public CameraViewPortSettingSo Endline = new();
    public CameraViewPortSettingSo Dance = new();
    public CameraViewPortSettingSo Shop = new();

    protected override void Awake() => Instances.Set(World, this);

    protected override void OnDestroy()
    {
        Instances.Clear(World, this);
    }
}
