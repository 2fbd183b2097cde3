using System.Collections;
using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// The loading screen shown from launch until the first level has loaded: a progress bar and percentage
/// for the larger of a simulated and the real progress, and an optional health-advice panel. When a
/// start-up load fails it shows that error in place of a progress bar that would never finish.
/// </summary>
public sealed class SplashView : Component
{
    private static readonly WorldLocal<SplashView> Instances = new();

    public static SplashView? instance => Instances.Current;

    public bool simulate;
    public float simulateSpeed = 0.1f;
    public float maxSimuProgressValue = 0.9f;

    private CanvasGroup mainGroup = null!;
    private CanvasGroup health = null!;
    private GameObject progress = null!;
    private Image progressBar = null!;
    private Label progressTip = null!;
    private Label errorLabel = null!;

    /// <summary>The health panel's labels with the localisation keys the layout gives them.</summary>
    private (Label Label, string Key)[] healthTexts = [];

    public float SimuProgressValue { get; private set; }

    public float RealProgressValue { get; private set; }

    public float progressValueToShow { get; private set; }

    public bool HealthShown { get; private set; }

    /// <summary>The first start-up error, shown in place of the progress; null while none happened.</summary>
    public string? ErrorText { get; private set; }

    public bool ProgressShown => progress.ActiveSelf;

    public string ProgressTipText => progressTip.Text;

    public float BarFill => progressBar.FillAmount;

    public void ShowHealth(bool show)
    {
        HealthShown = show;
        health.Alpha = show ? 1f : 0f;
        foreach (var (label, key) in healthTexts)
        {
            label.Text = GameEntry.Localization.GetString(key);
        }
    }

    public void StartSimulate() => simulate = true;

    public void PauseSimulate() => simulate = false;

    public void AddSimuProgress(float value)
    {
        SimuProgressValue = Math.Clamp(SimuProgressValue + value, 0f, maxSimuProgressValue);
        UpdateProgress();
    }

    /// <summary>
    /// Sets the real progress. Callers hand over the load's progress so far (0 to 1), so the value is
    /// taken as it is rather than added to the last one, which would run ahead of the load.
    /// </summary>
    public void SetRealProgress(float value)
    {
        RealProgressValue = Math.Clamp(value, 0f, 1f);
        UpdateProgress();
    }

    public void ShowError(string text)
    {
        ErrorText = text;
        simulate = false;
        errorLabel.Text = text;
        errorLabel.GameObject.SetActive(true);
        progress.SetActive(false);
    }

    public void DestroySelf()
    {
        simulate = false;
        GameObject.Destroy(GameObject);
    }

    public void DestroySelfByAnim() => StartRoutine(DestroyByAnim());

    protected override void Awake()
    {
        Instances.Set(World, this);
        mainGroup = GetOrAddComponent<CanvasGroup>();
        health = Child("splash_health").GetOrAddComponent<CanvasGroup>();
        healthTexts = [.. health.GetComponentsInChildren<Label>(includeInactive: true).Select(label => (label, label.Text))];
        progress = Child("progress");
        progressBar = Child("progressBar").GetComponent<Image>()!;
        progressTip = Child("progressTip").GetComponent<Label>()!;
        errorLabel = Child("errorText").GetComponent<Label>()!;
        progressBar.FillAmount = 0f;
    }

    protected override void Start() => UpdateProgress();

    protected override void Update()
    {
        progressBar.FillAmount = float.Lerp(progressBar.FillAmount, progressValueToShow, 0.5f);
        if (simulate)
        {
            AddSimuProgress(simulateSpeed * Time.DeltaTime);
        }
    }

    protected override void OnDestroy()
    {
        Instances.Clear(World, this);
    }

    private void UpdateProgress()
    {
        progressValueToShow = Math.Max(SimuProgressValue, RealProgressValue);
        if (progressValueToShow <= 0f || ErrorText != null)
        {
            progress.SetActive(false);
            return;
        }

        if (!progress.ActiveSelf)
        {
            progress.SetActive(true);
        }

        progressTip.Text = GameEntry.Localization.GetString("Loading.progress", (int)MathF.Floor(progressValueToShow * 100f));
    }

    private IEnumerator DestroyByAnim()
    {
        yield return new WaitForSeconds(0.6f);
        yield return UIExtension.FadeToAlpha(mainGroup, 0.5f, 0.1f);
        DestroySelf();
    }

    private GameObject Child(string name) =>
        Transform.FindDeep(name)?.GameObject ?? throw new InvalidDataException($"The splash view needs a child '{name}'.");
}
