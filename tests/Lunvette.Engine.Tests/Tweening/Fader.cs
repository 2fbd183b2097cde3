using Lunvette.Engine.Tweening;

namespace Lunvette.Engine.Tests.Tweening;

/// <summary>A component with an alpha, as the UI's faded parts have.</summary>
public sealed class Fader : Component, IFadeable
{
    public float Alpha { get; set; } = 1f;
}
