namespace Lunvette;

/// <summary>As the default helper, but every rewarded video counts as watched at once.</summary>
public class EditorADHelper : DefaultADHelper
{
    public override string Alias => "Editor";

    public override int ShowVideo(ADResultCallbacks? callbacks, string tag)
    {
        var result = base.ShowVideo(callbacks, tag);
        callbacks?.OnCloseCallback?.Invoke(new ADResult(0, "", -1, tag));
        return result;
    }
}
