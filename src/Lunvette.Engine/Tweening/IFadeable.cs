namespace Lunvette.Engine.Tweening;

/// <summary>Anything with an opacity that tweens can fade (0 transparent, 1 opaque).</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
