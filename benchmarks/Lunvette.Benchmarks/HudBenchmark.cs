using System.Diagnostics;

namespace Lunvette.Benchmarks;

/// <summary>
/// Real time and memory of the floating labels on a booted level: a bag label and a flying diamond
/// every few frames for <c>frames</c> frames, so about a pool's worth is on screen at once. Reports the
/// frame time, the allocation per shown label and how many labels were ever made from the templates.
/// </summary>
public static class HudBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int FramesPerLabel = 5;

    public static void Run(string contentRoot, int frames)
    {
        var data = Directory.CreateTempSubdirectory("lunvette-bench-").FullName;
        using (var app = new GameApplication(contentRoot, data))
        {
            while (Game.GetInstance().CurrentGame?.Player == null || SplashView.instance != null)
            {
                app.Frame.Run(FrameTime);
            }

            var player = Game.GetInstance().CurrentGame!.Player!;
            Show(app, player, frames: 120);
            var shown = 0;
            var mostOnScreen = 0;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (var f = 0; f < frames; f++)
            {
                if (f % FramesPerLabel == 0)
                {
                    ShowOne(player, shown++);
                }

                app.Frame.Run(FrameTime);
                mostOnScreen = Math.Max(mostOnScreen, GameEntry.HUD.ActiveItems.Count);
            }

            var perLabel = (GC.GetAllocatedBytesForCurrentThread() - allocated) / shown;
            Console.WriteLine($"hud: {shown} bag labels and diamonds over {frames} frames, {watch.Elapsed.TotalMilliseconds / frames:0.000} ms a frame, "
                + $"{perLabel} bytes allocated per label and diamond with their frames, at most {mostOnScreen} bag labels on screen, "
                + $"{GameEntry.HUD.InstantiatedCount} made from the template, {GameEntry.DiamondHud.InstantiatedCount} diamond icons");
        }

        Directory.Delete(data, recursive: true);
    }

    private static void Show(GameApplication app, PlayerEntity player, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            if (f % FramesPerLabel == 0)
            {
                ShowOne(player, f);
            }

            app.Frame.Run(FrameTime);
        }
    }

    private static void ShowOne(PlayerEntity player, int n)
    {
        GameEntry.HUD.ShowBagHud(player.GetHUDPosition(n % 2 == 0 ? HUDPlace.Right : HUDPlace.Left), (n % 7) - 2);
        GameEntry.DiamondHud.ShowDiamonHudFrom3D(player.Transform.Position);
    }
}
