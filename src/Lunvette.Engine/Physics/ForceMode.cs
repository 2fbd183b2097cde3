namespace Lunvette.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the coming fixed step: mass matters.</summary>
    Force = 0,

    /// <summary>Metres per second squared over the coming fixed step: mass ignored.</summary>
    Acceleration = 5,

    /// <summary>An instant push in newton-seconds: mass matters.</summary>
    Impulse = 1,

    /// <summary>An instant change of velocity: mass ignored.</summary>
    VelocityChange = 2,
}
