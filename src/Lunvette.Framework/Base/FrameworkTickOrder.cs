namespace Lunvette.Framework.Base;

/// <summary>Where a framework service is ticked within <see cref="FrameworkLoop"/>; lower goes first.</summary>
public enum FrameworkTickOrder
{
    /// <summary>The event pool delivers what was fired before this frame.</summary>
    Events = 0,

    /// <summary>The current procedure's update.</summary>
    Procedures = 1,

    /// <summary>Config, data tables, resources, scenes and web requests complete their requests.</summary>
    Loaders = 2,

    /// <summary>Object pools release what they no longer need.</summary>
    Pools = 3,

    /// <summary>The entity manager updates its entities.</summary>
    Entities = 4,

    /// <summary>The UI form manager updates its forms.</summary>
    Forms = 5,
}
