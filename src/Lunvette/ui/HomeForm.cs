namespace Lunvette;

/// <summary>The home screen shown over the level before the run starts.</summary>
public class HomeForm : UGuiForm
{
}
