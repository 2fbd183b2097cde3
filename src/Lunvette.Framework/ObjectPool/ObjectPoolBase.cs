namespace Lunvette.Framework.ObjectPool;

/// <summary>What the <see cref="ObjectPoolManager"/> needs of a pool whatever its object type.</summary>
public abstract class ObjectPoolBase
{
    public abstract void Release();

    public abstract void ReleaseAllUnused();

    internal abstract void Update(float realElapseSeconds);

    internal abstract void Shutdown();
}
