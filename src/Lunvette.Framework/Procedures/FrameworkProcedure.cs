namespace Lunvette.Framework.Procedures;

/// <summary>
/// One phase of the application, driven by the <see cref="ProcedureManager"/>: <see cref="OnInit"/> once
/// when the manager is built, <see cref="OnEnter"/> when it becomes current, <see cref="OnUpdate"/> every
/// frame while current, <see cref="OnLeave"/> when the manager changes away from it or shuts down, and
/// <see cref="OnDestroy"/> once at shutdown. A procedure moves on with <see cref="ChangeState{T}"/>.
/// </summary>
public abstract class FrameworkProcedure
{
    private ProcedureManager? _manager;

    /// <summary>The manager that owns this procedure (set before <see cref="OnInit"/>).</summary>
    public ProcedureManager Manager =>
        _manager ?? throw new FrameworkException($"Procedure '{GetType().Name}' is not registered with a procedure manager.");

    protected internal virtual void OnInit()
    {
    }

    protected internal virtual void OnEnter()
    {
    }

    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    protected internal virtual void OnLeave(bool isShutdown)
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Leaves this procedure and enters <typeparamref name="T"/> at once.</summary>
    protected void ChangeState<T>()
        where T : FrameworkProcedure => Manager.ChangeProcedure(typeof(T));

    /// <summary>Leaves this procedure and enters the registered procedure of that type at once.</summary>
    protected void ChangeState(Type procedureType) => Manager.ChangeProcedure(procedureType);

    internal void AttachTo(ProcedureManager manager) => _manager = manager;
}
