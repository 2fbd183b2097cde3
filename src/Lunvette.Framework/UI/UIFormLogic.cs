using Lunvette.Engine;

namespace Lunvette.Framework.UI;

/// <summary>
/// The behaviour of a form, a component on the root of its instance. The UI form manager drives it:
/// <see cref="OnInit"/> once per instance; <see cref="OnOpen"/> on every open (the base activates the
/// object); <see cref="OnDepthChanged"/>, <see cref="OnCover"/>/<see cref="OnReveal"/> and
/// <see cref="OnPause"/>/<see cref="OnResume"/> (the base hides and shows the object) whenever its group
/// is rearranged; <see cref="OnRefocus"/> when brought back to the top; <see cref="OnUpdate"/> every frame
/// in the forms' part of the framework tick while open and not paused; <see cref="OnClose"/> (the base
/// deactivates the object), then <see cref="OnRecycle"/> as the instance waits to be opened again.
/// </summary>
public abstract class UIFormLogic : Component
{
    /// <summary>The serial id given at open; a new one for every open.</summary>
    public int SerialId { get; internal set; }

    public string UIFormAssetName { get; internal set; } = string.Empty;

    public UIGroup UIGroup { get; internal set; } = null!;

    /// <summary>Place in the group counted from the bottom form, 0.</summary>
    public int DepthInUIGroup { get; private set; }

    public bool PauseCoveredUIForm { get; internal set; }

    /// <summary>Open and not yet closed.</summary>
    public bool Available { get; private set; }

    internal bool IsInitialized { get; set; }

    protected internal virtual void OnInit(object? userData)
    {
    }

    protected internal virtual void OnRecycle()
    {
    }

    protected internal virtual void OnOpen(object? userData)
    {
        Available = true;
        GameObject.SetActive(true);
    }

    protected internal virtual void OnClose(bool isShutdown, object? userData)
    {
        Available = false;
        GameObject.SetActive(false);
    }

    protected internal virtual void OnPause() => GameObject.SetActive(false);

    protected internal virtual void OnResume() => GameObject.SetActive(true);

    protected internal virtual void OnCover()
    {
    }

    protected internal virtual void OnReveal()
    {
    }

    protected internal virtual void OnRefocus(object? userData)
    {
    }

    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    protected internal virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) => DepthInUIGroup = depthInUIGroup;
}
