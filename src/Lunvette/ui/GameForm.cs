namespace Lunvette;

/// <summary>The in-game form over the running level.</summary>
public class GameForm : UGuiForm
{
}
