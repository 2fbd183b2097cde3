namespace Lunvette.Engine.Physics;

/// <summary>Where a collider is kept in the <see cref="ColliderGrid"/>.</summary>
internal enum ColliderGridState
{
    /// <summary>Not registered.</summary>
    None,

    /// <summary>Moved lately or just registered: looked at by every query.</summary>
    Loose,

    /// <summary>Still, and filed in the cells its bounds cover.</summary>
    Filed,

    /// <summary>Still, but over too many cells to file: looked at by every query.</summary>
    Wide,
}
