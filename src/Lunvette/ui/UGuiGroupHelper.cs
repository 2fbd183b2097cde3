using Lunvette.Engine.UI;
using Lunvette.Framework.UI;

namespace Lunvette;

/// <summary>
/// Gives a UI group its own canvas drawn at <see cref="DepthFactor"/> × its depth. The group's canvas is a
/// root canvas, which fits itself to the screen in the reference's shape, so the helper leaves its
/// rectangle alone.
/// </summary>
public sealed class UGuiGroupHelper : UIGroupHelperBase
{
    public const int DepthFactor = 10000;

    private int m_Depth;
    private Canvas m_CachedCanvas = null!;

    public override void SetDepth(int depth)
    {
        m_Depth = depth;
        CachedCanvas.OverrideSorting = true;
        CachedCanvas.SortingOrder = DepthFactor * depth;
    }

    protected override void Awake()
    {
        CachedCanvas.ScreenMatchMode = ScreenMatchMode.KeepAspect;
        EventSystem.Of(World);
    }

    protected override void Start()
    {
        CachedCanvas.OverrideSorting = true;
        CachedCanvas.SortingOrder = DepthFactor * m_Depth;
    }

    private Canvas CachedCanvas => m_CachedCanvas ??= GetOrAddComponent<Canvas>();
}
