namespace Lunvette.Framework.UI;

/// <summary>
/// A named stack of open forms, the newest on top. After every change the group is refreshed from the
/// top down: each form learns its depth (the bottom one is 0); a form below one that pauses covered forms
/// (or every form of a paused group) is covered and paused; otherwise it is resumed, and every form but
/// the top one is covered.
/// </summary>
public sealed class UIGroup
{
    private readonly List<FormInfo> _forms = [];
    private FormInfo[] _updateSnapshot = [];
    private int _depth;
    private bool _pause;

    internal UIGroup(string name, UIGroupHelperBase helper)
    {
        Name = name;
        Helper = helper;
    }

    public string Name { get; }

    public UIGroupHelperBase Helper { get; }

    public int Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            Helper.SetDepth(value);
            Refresh();
        }
    }

    /// <summary>A paused group pauses every form in it.</summary>
    public bool Pause
    {
        get => _pause;
        set
        {
            _pause = value;
            Refresh();
        }
    }

    public int UIFormCount => _forms.Count;

    /// <summary>The top form, or null.</summary>
    public UIFormLogic? CurrentUIForm => _forms.Count > 0 ? _forms[0].Form : null;

    public bool HasUIForm(int serialId) => _forms.Exists(info => info.Form.SerialId == serialId);

    public bool HasUIForm(string uiFormAssetName) => _forms.Exists(info => info.Form.UIFormAssetName == uiFormAssetName);

    public UIFormLogic? GetUIForm(int serialId)
    {
        foreach (var info in _forms)
        {
            if (info.Form.SerialId == serialId)
            {
                return info.Form;
            }
        }

        return null;
    }

    public UIFormLogic? GetUIForm(string uiFormAssetName)
    {
        foreach (var info in _forms)
        {
            if (info.Form.UIFormAssetName == uiFormAssetName)
            {
                return info.Form;
            }
        }

        return null;
    }

    public UIFormLogic[] GetUIForms(string uiFormAssetName) =>
        [.. _forms.Where(info => info.Form.UIFormAssetName == uiFormAssetName).Select(info => info.Form)];

    /// <summary>Open forms from the top down.</summary>
    public UIFormLogic[] GetAllUIForms() => [.. _forms.Select(info => info.Form)];

    internal void AddUIForm(UIFormLogic form) => _forms.Insert(0, new FormInfo(form));

    internal void RemoveUIForm(UIFormLogic form)
    {
        var info = _forms.Find(i => i.Form == form) ?? throw new FrameworkException($"Can not find UI form info for serial id '{form.SerialId}'.");
        Hide(info);
        _forms.Remove(info);
    }

    internal void RefocusUIForm(UIFormLogic form)
    {
        var info = _forms.Find(i => i.Form == form) ?? throw new FrameworkException($"Can not find UI form info for serial id '{form.SerialId}'.");
        _forms.Remove(info);
        _forms.Insert(0, info);
    }

    internal void Refresh()
    {
        var pause = _pause;
        var cover = false;
        var depth = _forms.Count;
        foreach (var info in _forms.ToArray())
        {
            info.Form.OnDepthChanged(_depth, --depth);
            if (pause)
            {
                Hide(info);
                continue;
            }

            if (info.Paused)
            {
                info.Paused = false;
                info.Form.OnResume();
            }

            pause |= info.Form.PauseCoveredUIForm;
            if (cover)
            {
                if (!info.Covered)
                {
                    info.Covered = true;
                    info.Form.OnCover();
                }
            }
            else
            {
                if (info.Covered)
                {
                    info.Covered = false;
                    info.Form.OnReveal();
                }

                cover = true;
            }
        }
    }

    /// <summary>Updates the forms from the top down, stopping at the first paused one.</summary>
    internal void Update(float elapseSeconds, float realElapseSeconds, Action<UIFormLogic, float, float> update)
    {
        // Forms opened or closed by an update wait for the next frame; the copy is reused, and taken while in use.
        var count = _forms.Count;
        var snapshot = _updateSnapshot.Length >= count ? _updateSnapshot : new FormInfo[count];
        _updateSnapshot = [];
        _forms.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (snapshot[i].Paused)
                {
                    break;
                }

                update(snapshot[i].Form, elapseSeconds, realElapseSeconds);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            _updateSnapshot = snapshot;
        }
    }

    private static void Hide(FormInfo info)
    {
        if (!info.Covered)
        {
            info.Covered = true;
            info.Form.OnCover();
        }

        if (!info.Paused)
        {
            info.Paused = true;
            info.Form.OnPause();
        }
    }

    /// <summary>A form enters its group covered and paused; the refresh that follows reveals and resumes it.</summary>
    private sealed class FormInfo(UIFormLogic form)
    {
        public UIFormLogic Form { get; } = form;

        public bool Paused { get; set; } = true;

        public bool Covered { get; set; } = true;
    }
}
