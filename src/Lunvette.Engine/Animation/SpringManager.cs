namespace Lunvette.Engine.Animation;

/// <summary>
/// Steps its <see cref="SpringBones"/> on every fixed step, in list order: a chain lists its bones from
/// the root outward, so each bone swings from where its parent has just swung to.
/// </summary>
public sealed class SpringManager : Component
{
    public SpringBone?[] SpringBones { get; set; } = [];

    /// <summary>Every listed bone starts again from rest on its next step.</summary>
    public void ResetMotion()
    {
        foreach (var bone in SpringBones)
        {
            bone?.ResetMotion();
        }
    }

    protected override void FixedUpdate()
    {
        var dt = Time.FixedDeltaTime;
        foreach (var bone in SpringBones)
        {
            if (bone is { IsActiveAndEnabled: true })
            {
                bone.Step(dt);
            }
        }
    }
}
