namespace Lunvette.Framework.ReferencePool;

/// <summary>An object that can be recycled through <see cref="ReferencePool"/>.</summary>
public interface IReference
{
    /// <summary>Forgets every value so the object can be handed out again as new.</summary>
    void Clear();
}
