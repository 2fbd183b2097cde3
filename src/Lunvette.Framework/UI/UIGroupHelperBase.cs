using Lunvette.Engine;

namespace Lunvette.Framework.UI;

/// <summary>The component on a UI group's object that places the group in the drawing order.</summary>
public class UIGroupHelperBase : Component
{
    public virtual void SetDepth(int depth)
    {
    }
}
