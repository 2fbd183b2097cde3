using Lunvette.Engine;
using Lunvette.Engine.Physics;

namespace Lunvette;

/// <summary>A group of finish effects: hidden at start, shown with a sound the first time the player passes.</summary>
public class FXListComp : Component, ITriggerEnterHandler
{
    public const string PlayerLayerName = "Player";
    public const int OpenSoundId = 1017;

    public bool hasOpen;

    public void OnTriggerEnter(Collider other)
    {
        if (hasOpen || other.Layer != Layers.NameToLayer(PlayerLayerName))
        {
            return;
        }

        hasOpen = true;
        GameEntry.Sound.PlaySound(OpenSoundId);
        SetChildrenActive(true);
    }

    protected override void Start() => SetChildrenActive(false);

    private void SetChildrenActive(bool active)
    {
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.SetActive(active);
        }
    }
}
