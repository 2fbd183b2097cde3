using Lunvette.Framework.Procedures;

namespace Lunvette;

/// <summary>Base of every game procedure.</summary>
public abstract class ProcedureBase : FrameworkProcedure
{
    /// <summary>True when dialogs in this phase are the platform's own, false for the game's dialog form.</summary>
    public abstract bool UseNativeDialog { get; }
}
