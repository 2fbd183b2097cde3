namespace Lunvette.Framework.Procedures;

/// <summary>
/// The state machine of application phases. Every procedure is registered (and initialised, in order) when
/// the manager is built; <see cref="StartProcedure"/> enters the entrance procedure; <see cref="Update"/>
/// forwards the frame to the current one. A change leaves the current procedure and enters the next one
/// immediately, so a procedure that changes in its update is left within that update and the next one gets
/// its first update on the following frame. Procedures share named values (<see cref="SetData{T}"/>).
/// </summary>
public sealed class ProcedureManager
{
    private readonly Dictionary<Type, FrameworkProcedure> _procedures = [];
    private readonly Dictionary<string, object?> _data = new(StringComparer.Ordinal);
    private bool _isShutdown;

    public ProcedureManager(IEnumerable<FrameworkProcedure> procedures)
    {
        ArgumentNullException.ThrowIfNull(procedures);
        foreach (var procedure in procedures)
        {
            if (!_procedures.TryAdd(procedure.GetType(), procedure))
            {
                throw new FrameworkException($"Procedure '{procedure.GetType().FullName}' is registered twice.");
            }

            procedure.AttachTo(this);
        }

        if (_procedures.Count == 0)
        {
            throw new FrameworkException("There is no procedure to register.");
        }

        foreach (var procedure in _procedures.Values)
        {
            procedure.OnInit();
        }
    }

    public FrameworkProcedure? CurrentProcedure { get; private set; }

    /// <summary>Game seconds spent in the current procedure (the sum of its update times).</summary>
    public float CurrentProcedureTime { get; private set; }

    public IReadOnlyCollection<FrameworkProcedure> Procedures => _procedures.Values;

    public bool HasProcedure<T>()
        where T : FrameworkProcedure => _procedures.ContainsKey(typeof(T));

    public T GetProcedure<T>()
        where T : FrameworkProcedure => (T)GetProcedure(typeof(T));

    public FrameworkProcedure GetProcedure(Type procedureType) =>
        _procedures.TryGetValue(procedureType, out var procedure)
            ? procedure
            : throw new FrameworkException($"Procedure '{procedureType.FullName}' is not registered.");

    public void StartProcedure<T>()
        where T : FrameworkProcedure => StartProcedure(typeof(T));

    public void StartProcedure(Type entranceType)
    {
        if (CurrentProcedure != null || _isShutdown)
        {
            throw new FrameworkException("The procedure manager has been started already.");
        }

        Enter(GetProcedure(entranceType));
    }

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (CurrentProcedure == null)
        {
            return;
        }

        CurrentProcedureTime += elapseSeconds;
        CurrentProcedure.OnUpdate(elapseSeconds, realElapseSeconds);
    }

    public void ChangeProcedure(Type procedureType)
    {
        var next = GetProcedure(procedureType);
        if (CurrentProcedure == null)
        {
            throw new FrameworkException("The procedure manager has not been started.");
        }

        CurrentProcedure.OnLeave(false);
        Enter(next);
    }

    /// <summary>Leaves the current procedure (isShutdown true) and destroys every procedure.</summary>
    public void Shutdown()
    {
        if (_isShutdown)
        {
            return;
        }

        _isShutdown = true;
        CurrentProcedure?.OnLeave(true);
        CurrentProcedure = null;
        foreach (var procedure in _procedures.Values)
        {
            procedure.OnDestroy();
        }

        _data.Clear();
    }

    public bool HasData(string name) => _data.ContainsKey(name);

    public void SetData<T>(string name, T value) => _data[name] = value;

    /// <summary>The value stored under the name; a missing name or a value of another type is an error.</summary>
    public T GetData<T>(string name)
    {
        if (!_data.TryGetValue(name, out var value))
        {
            throw new FrameworkException($"Procedure data '{name}' is not set.");
        }

        if (value is T typed)
        {
            return typed;
        }

        return value == null && default(T) == null
            ? default!
            : throw new FrameworkException($"Procedure data '{name}' is not of type '{typeof(T).Name}'.");
    }

    public bool RemoveData(string name) => _data.Remove(name);

    private void Enter(FrameworkProcedure procedure)
    {
        CurrentProcedure = procedure;
        CurrentProcedureTime = 0f;
        procedure.OnEnter();
    }
}
