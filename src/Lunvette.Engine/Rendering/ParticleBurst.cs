namespace Lunvette.Engine.Rendering;

/// <summary><see cref="Count"/> particles at once, <see cref="Time"/> seconds after the emitter starts playing.</summary>
[Serializable]
public sealed class ParticleBurst
{
    public float Time { get; set; }

    public int Count { get; set; } = 10;
}
