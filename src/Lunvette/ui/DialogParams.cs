namespace Lunvette;

/// <summary>What a dialog shows and what its buttons do; handed to <see cref="UIExtension.OpenDialog"/>.</summary>
public sealed class DialogParams
{
    /// <summary>Which button layout is shown: 1, 2 or 3 buttons.</summary>
    public int Mode { get; set; }

    public string Title { get; set; } = "";

    public string Message { get; set; } = "";

    public bool PauseGame { get; set; }

    /// <summary>Empty means the localised default.</summary>
    public string ConfirmText { get; set; } = "";

    public Action<object?>? OnClickConfirm { get; set; }

    public string CancelText { get; set; } = "";

    public Action<object?>? OnClickCancel { get; set; }

    public string OtherText { get; set; } = "";

    public Action<object?>? OnClickOther { get; set; }

    public string? UserData { get; set; }
}
