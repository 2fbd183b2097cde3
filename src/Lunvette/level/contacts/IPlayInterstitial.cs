namespace Lunvette;

/// <summary>Declared for objects that would ask for an interstitial; no object carries it.</summary>
public interface IPlayInterstitial
{
}
