namespace Lunvette;

/// <summary>A contact that plays an animation on the running player and may vibrate the device.</summary>
public interface IShouldEffect
{
    /// <summary>Always 0; nothing reads it.</summary>
    int IEffectId();

    /// <summary>Animator state to cross-fade to; empty for none.</summary>
    string IAnimName();

    /// <summary>Seconds before the player returns to her run animation.</summary>
    float IAnimTime();

    bool IVibrate();
}
