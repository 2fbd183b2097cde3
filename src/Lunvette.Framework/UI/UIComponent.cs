/*
 * Connects a UIManager to the world: it builds the manager on first use, ticks it from the
 * framework loop and forwards the form and group calls to it. Awake only registers the tick; the
 * manager is created by the first tick or by the first member that reads Manager, whichever comes
 * first. CreateManager reads the group settings and helper type name at that moment, so both must
 * be set before then.
 */
using Lunvette.Engine;
using Lunvette.Framework.Base;
using Lunvette.Framework.ObjectPool;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.UI;

/// <summary>
/// The UI form manager on the launch object, ticked in the forms' part of the framework tick. Its groups
/// come from <see cref="UIGroups"/>, each an object below a child "UI Form Instances" carrying a helper of
/// <see cref="UIGroupHelperTypeName"/> (empty: <see cref="UIGroupHelperBase"/>). Assets load through the
/// <see cref="ResourceComponent"/>; closed instances are pooled in the <see cref="ObjectPoolComponent"/>.
/// </summary>
public sealed class UIComponent : Component
{
    /// <summary>
    /// Kept in a field so that OnDestroy unregisters the same delegate that Awake registered.
    /// </summary>
    private readonly Action<float, float> _tick;
    private UIManager? _manager;

    public UIComponent() => _tick = (dt, realDt) => Manager.Update(dt, realDt);

    /// <summary>
    /// Read once, when the manager is created; later changes have no effect on it. Left empty, the
    /// manager starts without groups.
    /// </summary>
    public UIGroupSettings[] UIGroups { get; set; } = [];

    /// <summary>Full name of the group helper type.</summary>
    public string UIGroupHelperTypeName { get; set; } = string.Empty;

    /// <summary>
    /// Assigned only after CreateManager returns, so if that throws, the next access tries again.
    /// </summary>
    public UIManager Manager => _manager ??= CreateManager();

    public int UIGroupCount => Manager.UIGroupCount;

    public IReadOnlyList<string> OpenedUIFormAssetNames => Manager.OpenedUIFormAssetNames;

    public bool HasUIGroup(string uiGroupName) => Manager.HasUIGroup(uiGroupName);

    public UIGroup? GetUIGroup(string uiGroupName) => Manager.GetUIGroup(uiGroupName);

    public bool HasUIForm(int serialId) => Manager.HasUIForm(serialId);

    public bool HasUIForm(string uiFormAssetName) => Manager.HasUIForm(uiFormAssetName);

    public UIFormLogic? GetUIForm(int serialId) => Manager.GetUIForm(serialId);

    public UIFormLogic? GetUIForm(string uiFormAssetName) => Manager.GetUIForm(uiFormAssetName);

    public UIFormLogic[] GetAllLoadedUIForms() => Manager.GetAllLoadedUIForms();

    public bool IsLoadingUIForm(int serialId) => Manager.IsLoadingUIForm(serialId);

    public bool IsLoadingUIForm(string uiFormAssetName) => Manager.IsLoadingUIForm(uiFormAssetName);

    public bool IsValidUIForm(UIFormLogic? uiForm) => Manager.IsValidUIForm(uiForm);

    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int priority = 0, bool pauseCoveredUIForm = false, object? userData = null) =>
        Manager.OpenUIForm(uiFormAssetName, uiGroupName, priority, pauseCoveredUIForm, userData);

    public void CloseUIForm(int serialId, object? userData = null) => Manager.CloseUIForm(serialId, userData);

    public void CloseUIForm(UIFormLogic uiForm, object? userData = null) => Manager.CloseUIForm(uiForm, userData);

    public void CloseAllLoadedUIForms() => Manager.CloseAllLoadedUIForms();

    public void CloseAllLoadingUIForms() => Manager.CloseAllLoadingUIForms();

    public void RefocusUIForm(UIFormLogic uiForm, object? userData = null) => Manager.RefocusUIForm(uiForm, userData);

    protected override void Awake() => FrameworkLoop.Of(World).Register(FrameworkTickOrder.Forms, _tick);

    /// <summary>
    /// Ends the ticking only; open forms are not closed here.
    /// </summary>
    protected override void OnDestroy() => FrameworkLoop.Of(World).Unregister(_tick);

    private UIManager CreateManager()
    {
        // The parent object for the groups, placed below this component's own transform so that it
        // belongs to the launch object.
        var root = World.CreateGameObject<Engine.UI.RectTransform>("UI Form Instances", Transform);
        // The world must already hold the resource and object pool components, as both are looked
        // up here. An empty helper name is passed as null, not resolved.
        var manager = new UIManager(
            World,
            ResourceComponent.ManagerOf(World),
            WorldComponents.Find<ObjectPoolComponent>(World, "closed forms are pooled in it").Manager,
            FrameworkLoop.Of(World).Events,
            root.Transform,
            UIGroupHelperTypeName.Length == 0 ? null : TypeByName.Resolve(UIGroupHelperTypeName));
        foreach (var group in UIGroups)
        {
            // A refused group stops the setup with an exception, so a wrong declaration shows at
            // first use and not later as a missing group.
            if (!manager.AddUIGroup(group.Name, group.Depth))
            {
                throw new FrameworkException($"UI group '{group.Name}' is declared twice.");
            }
        }

        return manager;
    }
}
