namespace Lunvette;

/// <summary>The screen of a lost level.</summary>
public class FailForm : UGuiForm
{
}
