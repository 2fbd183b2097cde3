using Lunvette.Engine;
using Lunvette.Framework.Base;

namespace Lunvette.Framework.DataTable;

/// <summary>
/// The data table manager on the launch object. Assets are read from the application's content root;
/// reads complete in the loaders' part of a later framework tick and fire their events on the world's
/// event pool.
/// </summary>
public sealed class DataTableComponent : Component
{
    private readonly Action<float, float> _tick;
    private DataTableManager? _manager;

    public DataTableComponent() => _tick = (dt, realDt) => Manager.Update(dt, realDt);

    public DataTableManager Manager =>
        _manager ??= new DataTableManager(World.Application.ContentRoot, FrameworkLoop.Of(World).Events, World.Application.Clock);

    public int Count => Manager.Count;

    public int LoadingCount => Manager.LoadingCount;

    public DataTableBase[] GetAllDataTables() => Manager.GetAllDataTables();

    public DataTable<T> CreateDataTable<T>(string name = "") where T : DataRowBase, new() => Manager.CreateDataTable<T>(name);

    public DataTableBase CreateDataTable(Type dataRowType, string name = "") => Manager.CreateDataTable(dataRowType, name);

    public bool HasDataTable<T>(string name = "") where T : DataRowBase => Manager.HasDataTable<T>(name);

    public bool HasDataTable(Type dataRowType, string name = "") => Manager.HasDataTable(dataRowType, name);

    public DataTable<T>? GetDataTable<T>(string name = "") where T : DataRowBase, new() => Manager.GetDataTable<T>(name);

    public DataTableBase? GetDataTable(Type dataRowType, string name = "") => Manager.GetDataTable(dataRowType, name);

    public bool DestroyDataTable<T>(string name = "") where T : DataRowBase => Manager.DestroyDataTable<T>(name);

    public bool DestroyDataTable(Type dataRowType, string name = "") => Manager.DestroyDataTable(dataRowType, name);

    protected override void Awake() => FrameworkLoop.Of(World).Register(FrameworkTickOrder.Loaders, _tick);

    protected override void OnDestroy() => FrameworkLoop.Of(World).Unregister(_tick);
}
