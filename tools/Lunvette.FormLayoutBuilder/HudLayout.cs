using System.Text.Json.Nodes;
using static Lunvette.FormLayoutBuilder.Palette;
using static Lunvette.FormLayoutBuilder.Parts;

namespace Lunvette.FormLayoutBuilder;

/// <summary>The launch scene's HUD: the bag counts and diamond icons that follow things in the world, made from the two templates.</summary>
internal static class HudLayout
{
    public static JsonObject Build() =>
        Node("HUD", Stretch(),
        [
            Component("Canvas", ("SortingOrder", 5000), ("ScreenMatchMode", "KeepAspect")),
            Component("HUDComponent", ("m_HPBarItemTemplate", "@HUD/Templates/BagHudItem"), ("m_HPBarInstanceRoot", "@HUD/BagLabels")),
            // A pay-out flies an icon for every bag thrown at once; the pool keeps that many for the next level.
            Component("DimondHUDComponent", ("m_HPBarItemTemplate", "@HUD/Templates/DiamondHudItem"), ("m_HPBarInstanceRoot", "@HUD/DiamondIcons"), ("m_InstancePoolCapacity", 256)),
        ],
        [
            Node("BagLabels", Stretch()),
            Node("DiamondIcons", Stretch()),
            Node("Templates", Stretch(), children: [Template("BagHudItem", "BagHudItem", 72), Template("DiamondHudItem", "DiamondHudItem", 96)], active: false),
        ]);

    private static JsonObject Template(string name, string itemType, double size) =>
        Node(name, Rect((0, 0), (260, 120)), [Component("CanvasGroup"), Component(itemType)],
        [
            Label("Text", Rect((0, 0), (260, 120)), "", size, White, outline: (5, "#FFFFFF"), shadow: true),
        ], active: false);
}
