using Lunvette.Engine;
using Lunvette.Framework.ObjectPool;

namespace Lunvette.Framework.UI;

/// <summary>A closed form instance waiting to be opened again; released, its object is destroyed.</summary>
internal sealed class UIFormInstanceObject : ObjectBase
{
    public GameObject Instance => (GameObject)Target;

    public static UIFormInstanceObject Create(string uiFormAssetName, GameObject instance)
    {
        var pooled = ReferencePool.ReferencePool.Acquire<UIFormInstanceObject>();
        pooled.Initialize(uiFormAssetName, instance);
        return pooled;
    }

    protected internal override void Release(bool isShutdown) => GameObject.Destroy(Instance);
}
