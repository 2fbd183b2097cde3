/*
 * Tracks each form from request to close by serial id. OpenUIForm records a request in _loading
 * and sends it down one of two routes: a reusable instance waits in _pooledOpens for Update, while
 * a missing one waits for the resource manager's callback. Both routes meet in Open, which takes
 * the request out of _loading and puts the form into its UIGroup; from then on the groups' own
 * lists are the record of what is open, and lookups and closes search them. Groups must be added
 * before forms are opened into them, and Update has to run each frame for pooled opens to complete
 * and forms to tick.
 */
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Serialization;
using Lunvette.Framework.Base;
using Lunvette.Framework.Events;
using Lunvette.Framework.ObjectPool;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.UI;

/// <summary>
/// Opens forms from ".prefab" assets into named UI groups. An open never completes inside the call: a
/// closed instance of the same asset is reused in the forms' tick of the next frame, a new one is made
/// once the resource manager has loaded the asset (a later frame). The form logic on the instance's root
/// gets OnInit once per instance and OnOpen on every open, its group is refreshed, and
/// <see cref="OpenUIFormSuccessEventArgs"/> or <see cref="OpenUIFormFailureEventArgs"/> is fired. Closing
/// is immediate: OnClose, the group refreshed, the instance kept for reuse, and
/// <see cref="CloseUIFormCompleteEventArgs"/> fired. Closing a form still loading cancels the open without
/// an event. Events arrive on the event pool's next dispatch.
/// </summary>
public sealed class UIManager
{
    private readonly World _world;
    private readonly ResourceManager _resources;
    private readonly EventPool? _events;
    private readonly Transform _instanceRoot;
    private readonly Type _groupHelperType;
    private readonly InstancePool _instances;
    private readonly LoadAssetCallbacks _loadCallbacks;
    /// <summary>
    /// Holds the delegate for UpdateForm once, since passing the method itself to each group would
    /// allocate a new delegate per call.
    /// </summary>
    private readonly Action<UIFormLogic, float, float> _updateForm;
    private readonly List<UIGroup> _groups = [];
    /// <summary>
    /// Requests by serial id, both those waiting for an asset and those in _pooledOpens. An entry
    /// leaves on open, failure or close, and a load callback whose entry is gone is ignored.
    /// </summary>
    private readonly Dictionary<int, OpenRequest> _loading = [];
    /// <summary>
    /// The subset of _loading that already has an instance and only waits for a later frame.
    /// </summary>
    private readonly List<OpenRequest> _pooledOpens = [];
    /// <summary>
    /// Grows by one entry per successful open, so a form opened twice is listed twice, and closing
    /// it leaves its entries in place.
    /// </summary>
    private readonly List<string> _openedAssetNames = [];
    /// <summary>
    /// Last id handed out. It is incremented before use, so the first open gets 1 and a form that
    /// was never opened keeps 0.
    /// </summary>
    private int _serialId;

    public UIManager(World world, ResourceManager resources, ObjectPoolManager pools, EventPool? events, Transform instanceRoot, Type? groupHelperType = null)
    {
        _world = world;
        _resources = resources;
        _events = events;
        _instanceRoot = instanceRoot;
        _groupHelperType = groupHelperType ?? typeof(UIGroupHelperBase);
        // Checked here so that a wrong type fails at construction rather than at the cast in
        // AddUIGroup.
        if (!typeof(UIGroupHelperBase).IsAssignableFrom(_groupHelperType))
        {
            throw new FrameworkException($"UI group helper type '{_groupHelperType.FullName}' does not derive from {nameof(UIGroupHelperBase)}.");
        }

        _instances = new InstancePool(pools.CreateSingleSpawnObjectPool<GameObjectInstance>("UI Instance Pool", 16, 60f));
        _instances.Pool.AutoReleaseInterval = 60f;
        _loadCallbacks = new LoadAssetCallbacks(OnAssetLoaded, OnAssetFailed);
        _updateForm = UpdateForm;
    }

    public int UIGroupCount => _groups.Count;

    /// <summary>Closed instances are kept up to this many, and for <see cref="InstanceExpireTime"/> seconds.</summary>
    public int InstanceCapacity
    {
        get => _instances.Pool.Capacity;
        set => _instances.Pool.Capacity = value;
    }

    public float InstanceExpireTime
    {
        get => _instances.Pool.ExpireTime;
        set => _instances.Pool.ExpireTime = value;
    }

    public float InstanceAutoReleaseInterval
    {
        get => _instances.Pool.AutoReleaseInterval;
        set => _instances.Pool.AutoReleaseInterval = value;
    }

    /// <summary>Asset names of the forms opened so far, in the order they opened.</summary>
    public IReadOnlyList<string> OpenedUIFormAssetNames => _openedAssetNames;

    public bool HasUIGroup(string uiGroupName) => GetUIGroup(uiGroupName) != null;

    public UIGroup? GetUIGroup(string uiGroupName) => _groups.Find(group => group.Name == uiGroupName);

    public UIGroup[] GetAllUIGroups() => [.. _groups];

    /// <summary>Adds a group drawn at <paramref name="depth"/>; false when one of that name exists.</summary>
    public bool AddUIGroup(string uiGroupName, int depth)
    {
        ArgumentException.ThrowIfNullOrEmpty(uiGroupName);
        if (HasUIGroup(uiGroupName))
        {
            return false;
        }

        var root = _world.CreateGameObject<Engine.UI.RectTransform>("UI Group - " + uiGroupName, _instanceRoot);
        var helper = (UIGroupHelperBase)root.AddComponent(_groupHelperType);
        var group = new UIGroup(uiGroupName, helper);
        _groups.Add(group);
        // Set through the property, not the constructor, because the setter is what passes the
        // depth on to the helper.
        group.Depth = depth;
        return true;
    }

    public bool HasUIForm(int serialId) => GetUIForm(serialId) != null;

    public bool HasUIForm(string uiFormAssetName) => GetUIForm(uiFormAssetName) != null;

    public UIFormLogic? GetUIForm(int serialId)
    {
        foreach (var group in _groups)
        {
            if (group.GetUIForm(serialId) is { } form)
            {
                return form;
            }
        }

        return null;
    }

    /// <summary>
    /// With several open forms of one asset, the earliest added group wins, and within it the form
    /// nearest the top.
    /// </summary>
    public UIFormLogic? GetUIForm(string uiFormAssetName)
    {
        foreach (var group in _groups)
        {
            if (group.GetUIForm(uiFormAssetName) is { } form)
            {
                return form;
            }
        }

        return null;
    }

    public UIFormLogic[] GetUIForms(string uiFormAssetName) => [.. _groups.SelectMany(group => group.GetUIForms(uiFormAssetName))];

    public UIFormLogic[] GetAllLoadedUIForms() => [.. _groups.SelectMany(group => group.GetAllUIForms())];

    public int[] GetAllLoadingUIFormSerialIds() => [.. _loading.Keys];

    public bool IsLoadingUIForm(int serialId) => _loading.ContainsKey(serialId);

    public bool IsLoadingUIForm(string uiFormAssetName) => _loading.Values.Any(request => request.AssetName == uiFormAssetName);

    /// <summary>
    /// Looks the form up by its current serial id and compares references. A closed form is in no
    /// group and so is invalid, but the same reference becomes valid again, under a new id, once
    /// its instance is reopened. Code that means one particular open should keep the serial id.
    /// </summary>
    public bool IsValidUIForm(UIFormLogic? uiForm) => uiForm != null && GetUIForm(uiForm.SerialId) == uiForm;

    /// <summary>Asks for a form; returns its serial id at once, the form opens on a later frame.</summary>
    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int priority = 0, bool pauseCoveredUIForm = false, object? userData = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(uiFormAssetName);
        // An unknown group throws before a serial id is used or a request is recorded.
        var group = GetUIGroup(uiGroupName) ?? throw new FrameworkException($"UI group '{uiGroupName}' is not exist.");
        var request = new OpenRequest(++_serialId, uiFormAssetName, group, pauseCoveredUIForm, userData, _resources.CurrentFrame);
        // Recorded before the load starts, because the callbacks act only on requests they find in
        // _loading.
        _loading.Add(request.SerialId, request);
        request.Instance = _instances.Spawn(uiFormAssetName);
        if (request.Instance != null)
        {
            _pooledOpens.Add(request);
        }
        else
        {
            _resources.LoadAsset(uiFormAssetName, priority, _loadCallbacks, request);
        }

        return request.SerialId;
    }

    /// <summary>Closes an open form, or cancels the open of one still loading.</summary>
    public void CloseUIForm(int serialId, object? userData = null)
    {
        // Loading requests are tried first. Cancelling one ignores userData, as no form gets
        // OnClose; an id that is neither loading nor open throws.
        if (_loading.Remove(serialId, out var request))
        {
            Cancel(request);
            return;
        }

        CloseUIForm(GetUIForm(serialId) ?? throw new FrameworkException($"Can not find UI form '{serialId}'."), userData);
    }

    public void CloseUIForm(UIFormLogic uiForm, object? userData = null)
    {
        if (!IsValidUIForm(uiForm))
        {
            throw new FrameworkException($"UI form '{uiForm.SerialId}' is not open.");
        }

        Close(uiForm, userData);
    }

    public void CloseAllLoadedUIForms(object? userData = null)
    {
        // Works on a copied array, since closing changes the groups. Each form is checked again
        // because the OnClose of an earlier one may already have closed it.
        foreach (var form in GetAllLoadedUIForms())
        {
            if (IsValidUIForm(form))
            {
                Close(form, userData);
            }
        }
    }

    public void CloseAllLoadingUIForms()
    {
        // Cancel leaves _loading alone, so the dictionary is cleared afterwards in one step.
        foreach (var request in _loading.Values.ToArray())
        {
            Cancel(request);
        }

        _loading.Clear();
    }

    /// <summary>Brings an open form back to the top of its group.</summary>
    public void RefocusUIForm(UIFormLogic uiForm, object? userData = null)
    {
        uiForm.UIGroup.RefocusUIForm(uiForm);
        // Refreshing first means that, unless the group is paused, the form is already resumed and
        // revealed when OnRefocus runs.
        uiForm.UIGroup.Refresh();
        CallbackGuard.Run(() => uiForm.OnRefocus(userData), uiForm, nameof(UIFormLogic.OnRefocus));
    }

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Runs before the groups update, so a form opened here can get its first OnUpdate in this
        // same call.
        if (_pooledOpens.Count > 0)
        {
            CompletePooledOpens();
        }

        foreach (var group in _groups)
        {
            group.Update(elapseSeconds, realElapseSeconds, _updateForm);
        }
    }

    private void UpdateForm(UIFormLogic form, float elapseSeconds, float realElapseSeconds)
    {
        // The group iterates over a snapshot, so a form closed by another form's update earlier in
        // the pass can still turn up here.
        if (!IsValidUIForm(form))
        {
            return;
        }

        // One failing form is reported and the rest still update. The try block stands in for a
        // CallbackGuard.Run lambda, which would allocate a closure per form per frame.
        try
        {
            form.OnUpdate(elapseSeconds, realElapseSeconds);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            CallbackGuard.Report(form, nameof(UIFormLogic.OnUpdate), exception);
        }
    }

    /// <summary>Called only when opens wait: the filters capture the frame, which allocates on every call.</summary>
    private void CompletePooledOpens()
    {
        var frame = _resources.CurrentFrame;
        // A request made in frame 10 is skipped while the current frame is 10 (10 < 10 is false)
        // and opens in frame 11.
        var due = _pooledOpens.FindAll(request => request.RequestedFrame < frame);
        // The queue is trimmed before any form opens, so OnInit or OnOpen may request further
        // forms without disturbing the loop below.
        _pooledOpens.RemoveAll(request => request.RequestedFrame < frame);
        foreach (var request in due)
        {
            // The instance may have last been used in another group. Keeping its local values lets
            // it take its layout from the new parent.
            request.Instance!.Transform.SetParent(request.Group.Helper.Transform, worldPositionStays: false);
            Open(request, request.Instance, 0f);
        }
    }

    private void OnAssetLoaded(string uiFormAssetName, object asset, float duration, object? userData)
    {
        var request = (OpenRequest)userData!;
        if (!IsCurrent(request))
        {
            return; // closed while loading
        }

        if (asset is not Prefab prefab)
        {
            Fail(request, $"UI form asset '{uiFormAssetName}' is not a prefab.");
            return;
        }

        var instance = _world.Instantiate(prefab, request.Group.Helper.Transform);
        if (instance.GetComponent<UIFormLogic>() == null)
        {
            // Destroyed before Register is reached, so an instance without form logic never enters
            // the pool.
            GameObject.Destroy(instance);
            Fail(request, $"UI form asset '{uiFormAssetName}' has no UI form logic on its root.");
            return;
        }

        // Must come before Open, because Close later hands this same object back through Unspawn.
        _instances.Register(uiFormAssetName, instance);
        Open(request, instance, duration);
    }

    private void OnAssetFailed(string uiFormAssetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        var request = (OpenRequest)userData!;
        if (IsCurrent(request))
        {
            Fail(request, $"Load UI form failure, asset name '{uiFormAssetName}', status '{status}', error message '{errorMessage}'.");
        }
    }

    /// <summary>
    /// Compares the request object itself as well as its id; after a cancel the lookup finds
    /// nothing and the late callback is dropped.
    /// </summary>
    private bool IsCurrent(OpenRequest request) => _loading.TryGetValue(request.SerialId, out var current) && current == request;

    private void Open(OpenRequest request, GameObject instance, float duration)
    {
        _loading.Remove(request.SerialId);
        var form = instance.GetComponent<UIFormLogic>()!;
        form.SerialId = request.SerialId;
        form.UIFormAssetName = request.AssetName;
        form.UIGroup = request.Group;
        form.PauseCoveredUIForm = request.PauseCoveredUIForm;
        if (!form.IsInitialized)
        {
            // Set before the call, so an OnInit that throws is not run again on the next open.
            form.IsInitialized = true;
            CallbackGuard.Run(() => form.OnInit(request.UserData), form, nameof(UIFormLogic.OnInit));
        }

        // The form enters covered and paused. In a group that is not paused, the order is
        // therefore OnOpen, then OnDepthChanged, OnResume and OnReveal from the refresh.
        request.Group.AddUIForm(form);
        CallbackGuard.Run(() => form.OnOpen(request.UserData), form, nameof(UIFormLogic.OnOpen));
        request.Group.Refresh();
        _openedAssetNames.Add(request.AssetName);
        _events.FireOrRelease(this, OpenUIFormSuccessEventArgs.Create(form, duration, request.UserData));
    }

    private void Close(UIFormLogic form, object? userData)
    {
        var group = form.UIGroup;
        // Removal first covers and pauses the form if it was not already, so OnCover and OnPause
        // precede OnClose. From here on IsValidUIForm is false for it.
        group.RemoveUIForm(form);
        CallbackGuard.Run(() => form.OnClose(false, userData), form, nameof(UIFormLogic.OnClose));
        group.Refresh();
        _events.FireOrRelease(this, CloseUIFormCompleteEventArgs.Create(form.SerialId, form.UIFormAssetName, group, userData));
        CallbackGuard.Run(form.OnRecycle, form, nameof(UIFormLogic.OnRecycle));
        // Comes last so that the instance can't be spawned for another open while its close
        // callbacks are still running.
        _instances.Unspawn(form.GameObject);
    }

    private void Fail(OpenRequest request, string errorMessage)
    {
        _loading.Remove(request.SerialId);
        // Without an event pool the failure is only logged; with one it is only fired, and logging
        // is left to the listeners.
        if (_events == null)
        {
            Log.Warning("Open UI form failure: {0}", errorMessage);
            return;
        }

        _events.Fire(this, OpenUIFormFailureEventArgs.Create(
            request.SerialId, request.AssetName, request.Group.Name, request.PauseCoveredUIForm, errorMessage, request.UserData));
    }

    /// <summary>
    /// Callers remove the request from _loading themselves. A request still waiting for its asset
    /// has no instance, so nothing happens here and IsCurrent rejects the callback later. A queued
    /// one gives its unopened instance back, without OnClose or OnRecycle.
    /// </summary>
    private void Cancel(OpenRequest request)
    {
        if (request.Instance != null && _pooledOpens.Remove(request))
        {
            _instances.Unspawn(request.Instance);
        }
    }

    /// <summary>
    /// Carries the arguments of one open until it completes, and travels through the resource
    /// manager as the load's user data.
    /// </summary>
    private sealed class OpenRequest(int serialId, string assetName, UIGroup group, bool pauseCoveredUIForm, object? userData, int requestedFrame)
    {
        public int SerialId { get; } = serialId;

        public string AssetName { get; } = assetName;

        public UIGroup Group { get; } = group;

        public bool PauseCoveredUIForm { get; } = pauseCoveredUIForm;

        public object? UserData { get; } = userData;

        public int RequestedFrame { get; } = requestedFrame;

        /// <summary>The closed instance set aside for this open, if there was one.</summary>
        public GameObject? Instance { get; set; }
    }
}
