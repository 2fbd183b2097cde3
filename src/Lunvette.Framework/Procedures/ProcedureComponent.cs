using System.Collections;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Base;

namespace Lunvette.Framework.Procedures;

/// <summary>
/// The procedure manager on the launch object. The launch scene names the procedure types (full type
/// names) and the entrance procedure. When the component starts, every procedure is created and
/// initialised; the entrance procedure is entered at the end of that frame, after every component has
/// started, and from the next frame on the current procedure is updated in the framework tick, right
/// after the event dispatch.
/// </summary>
public sealed class ProcedureComponent : Component
{
    private readonly Action<float, float> _tick;

    public ProcedureComponent() => _tick = (dt, realDt) => Manager?.Update(dt, realDt);

    /// <summary>Full names of every procedure type to register.</summary>
    public string[] AvailableProcedureTypeNames { get; set; } = [];

    public string EntranceProcedureTypeName { get; set; } = string.Empty;

    /// <summary>Null until the component has started.</summary>
    public ProcedureManager? Manager { get; private set; }

    public FrameworkProcedure? CurrentProcedure => Manager?.CurrentProcedure;

    public float CurrentProcedureTime => Manager?.CurrentProcedureTime ?? 0f;

    public bool HasProcedure<T>()
        where T : FrameworkProcedure => Manager?.HasProcedure<T>() ?? false;

    public T GetProcedure<T>()
        where T : FrameworkProcedure => RequireManager().GetProcedure<T>();

    protected override void Awake() => FrameworkLoop.Of(World).Register(FrameworkTickOrder.Procedures, _tick);

    protected override void Start()
    {
        var procedures = AvailableProcedureTypeNames.Select(TypeByName.Resolve).Select(CreateProcedure).ToList();
        var entrance = TypeByName.Resolve(EntranceProcedureTypeName);
        Manager = new ProcedureManager(procedures);
        StartRoutine(EnterAtEndOfFrame(entrance));
    }

    protected override void OnDestroy()
    {
        FrameworkLoop.Of(World).Unregister(_tick);
        Manager?.Shutdown();
    }

    private IEnumerator EnterAtEndOfFrame(Type entrance)
    {
        yield return WaitForEndOfFrame.Instance;
        Log.Info("Entering procedure '{0}'.", entrance.Name);
        RequireManager().StartProcedure(entrance);
    }

    private static FrameworkProcedure CreateProcedure(Type type) =>
        typeof(FrameworkProcedure).IsAssignableFrom(type) && !type.IsAbstract
            ? (FrameworkProcedure)Activator.CreateInstance(type)!
            : throw new FrameworkException($"Type '{type.FullName}' is not a procedure.");

    private ProcedureManager RequireManager() =>
        Manager ?? throw new FrameworkException("The procedure component has not started yet.");
}
