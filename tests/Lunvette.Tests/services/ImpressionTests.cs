/*
 * Checks which design events reach the analytics file when an impression is shown repeatedly and
 * when a first-time event is sent twice.
 */
namespace Lunvette.Tests.services;

public class ImpressionTests
{
    [Fact]
    public void Each_showing_of_an_impression_sends_a_design_event_and_only_first_events_go_once()
    {
        using var game = BootedGame.Start();
        var world = game.App.World;
        var placed = world.CreateGameObject("ShopBanner", world.LaunchScene);
        // The object is inactive while the component gets its sort and position, so the first
        // showing already carries both.
        placed.SetActive(false);
        var impression = placed.AddComponent<Impression>();
        impression.sort = "Shop";
        impression.position = "Top";

        placed.SetActive(true);
        placed.SetActive(false);
        placed.SetActive(true);
        // The flag set to true makes this a first event: two equal calls leave one Home line,
        // while two showings leave two Shop lines.
        PellwickAnalyticsManager.instance!.DesignEvent("Home", "Open", "Start", true, "");
        PellwickAnalyticsManager.instance.DesignEvent("Home", "Open", "Start", true, "");

        var design = AnalyticsEventsFile.Read(game).Where(line => (string?)line["kind"] == "design")
            .Select(line => $"{line["sort"]} {line["type"]} {line["position"]}").ToList();
        Assert.Equal(["Shop Impression Top", "Shop Impression Top", "Home Open Start"], design);
    }
}
