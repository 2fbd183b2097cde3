namespace Lunvette;

/// <summary>
/// The progress view of the resource update. It is not a managed form: it lives while the update runs
/// and its progress shows as the splash view's progress.
/// </summary>
public sealed class UpdateResourceForm
{
    /// <summary>The progress text ("UpdateResource.Tips").</summary>
    public string m_DescriptionText { get; private set; } = "";

    /// <summary>The progress, 0 to 1.</summary>
    public float m_ProgressSlider { get; private set; }

    public void SetProgress(float progress, string description)
    {
        m_ProgressSlider = progress;
        m_DescriptionText = description;
        SplashView.instance?.SetRealProgress(progress);
    }
}
