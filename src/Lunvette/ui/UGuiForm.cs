using Lunvette.Framework.UI;

namespace Lunvette;

/// <summary>Base of every form of the game.</summary>
public abstract class UGuiForm : UIFormLogic
{
    /// <summary>The font every form's labels use, set once the start-up has loaded it.</summary>
    public static object? MainFont { get; private set; }

    public static void SetLabelMainFont(object? mainFont) => MainFont = mainFont;
}
