/*
 * Lets tests check which callbacks a form received and in what order, by comparing plain strings.
 * Each override calls its base first and then adds one entry.
 */
using Lunvette.Framework.UI;

namespace Lunvette.Framework.Tests.UI;

/// <summary>A form logic that writes every callback it gets into its own list.</summary>
public sealed class RecordingForm : UIFormLogic
{
    /// <summary>
    /// The list is not cleared on close, so when an instance is reused, its second opening follows
    /// the first in the same list.
    /// </summary>
    public List<string> Calls { get; } = [];

    protected internal override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Calls.Add("init");
    }

    protected internal override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Null user data leaves "open " with its trailing space.
        Calls.Add("open " + userData);
    }

    protected internal override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Calls.Add("close");
    }

    protected internal override void OnPause()
    {
        base.OnPause();
        Calls.Add("pause");
    }

    protected internal override void OnResume()
    {
        base.OnResume();
        Calls.Add("resume");
    }

    protected internal override void OnCover()
    {
        base.OnCover();
        Calls.Add("cover");
    }

    protected internal override void OnReveal()
    {
        base.OnReveal();
        Calls.Add("reveal");
    }

    protected internal override void OnRefocus(object? userData)
    {
        base.OnRefocus(userData);
        Calls.Add("refocus");
    }

    protected internal override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        // Group depth comes first, then the place within the group: "depth 2.0" is the lowest form
        // in a group of depth 2.
        Calls.Add($"depth {uiGroupDepth}.{depthInUIGroup}");
    }
}
