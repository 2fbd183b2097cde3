namespace Lunvette.Engine;

/// <summary>Names of the 32 layers.</summary>
public static class Layers
{
    public const int Count = 32;

    private static readonly string[] Names = CreateNames();

    /// <summary>The layer number of <paramref name="name"/>, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => name.Length == 0 ? -1 : Array.IndexOf(Names, name);

    /// <summary>The name of layer <paramref name="layer"/>, or "" when it has none.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    private static string[] CreateNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[8] = "Targetable Object";
        names[9] = "Player";
        return names;
    }
}
