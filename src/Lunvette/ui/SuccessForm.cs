namespace Lunvette;

/// <summary>The reward screen of a won level.</summary>
public class SuccessForm : UGuiForm
{
}
