/*
 * Bundles the callbacks of one request, fixed at construction. The shorter constructors chain to
 * the four-argument one with null for what they omit, so code that invokes a callback has to allow
 * for null.
 */
namespace Lunvette;

/// <summary>What an ad request reports back; any of the four may be absent.</summary>
public sealed class ADResultCallbacks
{
    private readonly ADResultCallback? onShowCallback;
    private readonly ADResultCallback? onFailCallback;
    private readonly ADResultCallback? onCloseCallback;
    private readonly ADResultCallback? onClickCallback;

    public ADResultCallbacks(ADResultCallback? onShowCallback, ADResultCallback? onFailCallback, ADResultCallback? onCloseCallback, ADResultCallback? onClickCallback)
    {
        this.onShowCallback = onShowCallback;
        this.onFailCallback = onFailCallback;
        this.onCloseCallback = onCloseCallback;
        this.onClickCallback = onClickCallback;
    }

    /// <summary>
    /// The second argument here is close, not fail as in the four-argument form; OnFailCallback
    /// stays null.
    /// </summary>
    public ADResultCallbacks(ADResultCallback? onShowCallback, ADResultCallback? onCloseCallback, ADResultCallback? onClickCallback)
        : this(onShowCallback, null, onCloseCallback, onClickCallback)
    {
    }

    public ADResultCallbacks(ADResultCallback? onCloseCallback, ADResultCallback? onClickCallback)
        : this(null, null, onCloseCallback, onClickCallback)
    {
    }

    /// <summary>
    /// A lone callback is the close one, which is enough to learn of a reward, since the close
    /// result carries the Code.
    /// </summary>
    public ADResultCallbacks(ADResultCallback? onCloseCallback)
        : this(null, null, onCloseCallback, null)
    {
    }

    public ADResultCallback? OnShowCallback => onShowCallback;

    public ADResultCallback? OnFailCallback => onFailCallback;

    public ADResultCallback? OnCloseCallback => onCloseCallback;

    public ADResultCallback? OnClickCallback => onClickCallback;
}
