using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// Remembers which localisation key (and arguments) gave a label its text, so the label can follow a
/// change of language. Once something else writes the label, the key no longer owns it and a change of
/// language leaves the label alone.
/// </summary>
public sealed class LocalizedText : Component
{
    public string Key { get; private set; } = "";

    public object?[] Args { get; private set; } = [];

    /// <summary>The text the key gave the label the last time it was set.</summary>
    public string Shown { get; private set; } = "";

    public static void Remember(Label label, string key, object?[] args)
    {
        var record = label.GameObject.GetOrAddComponent<LocalizedText>();
        record.Key = key;
        record.Args = args;
        record.Shown = label.Text;
    }

    /// <summary>Sets the label again from its key in the current language, unless its text was written since.</summary>
    public void Refresh()
    {
        if (GetComponent<Label>() is { } label && label.Text == Shown)
        {
            UIExtension.SetLocalText(label, Key, Args);
        }
    }
}
