using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.UI;

namespace Lunvette.DevTools;

/// <summary>
/// "--form NAME[:ARG]": once the home form is up and the splash has gone, opens the form named by its
/// <see cref="UIFormId"/>, then, a second later, shows what ARG asks of it: "ShopForm:bag" taps the
/// bag tab, "GMForm:TEXT" types TEXT into the level field. For looking at forms and taking screenshots.
/// </summary>
public sealed class FormOpener : Component
{
    private const float ArgumentDelay = 1f;

    private UIFormId? _opened;
    private float _openSeconds;

    public string Request { get; set; } = "";

    protected override void Update()
    {
        if (_opened is { } id)
        {
            _openSeconds += Time.DeltaTime;
            if (_openSeconds >= ArgumentDelay && GameEntry.UI.GetUIForm(id) is UGuiForm form)
            {
                Apply(form, Argument());
                Enabled = false;
            }

            return;
        }

        if (SplashView.instance != null || !GameEntry.IsRunningIn(World) || GameEntry.UI.GetUIForm(UIFormId.HomeForm) == null)
        {
            return;
        }

        var name = Request.Split(':')[0];
        if (!Enum.TryParse<UIFormId>(name, out var formId))
        {
            Log.Error("--form: there is no form '{0}'.", name);
            Enabled = false;
            return;
        }

        GameEntry.UI.OpenUIForm(formId, null);
        _opened = formId;
    }

    private string Argument() => Request.Contains(':') ? Request[(Request.IndexOf(':') + 1)..] : "";

    private static void Apply(UGuiForm form, string argument)
    {
        switch (form)
        {
            case ShopForm shop when argument == "bag":
                shop.Transform.FindDeep("BagBtn")?.GameObject.GetComponent<CommonButton>()?.OnClick.Invoke();
                break;
            case GMForm gm when argument.Length > 0:
                gm.JumpLevelInput.Text = argument;
                break;
        }
    }
}
