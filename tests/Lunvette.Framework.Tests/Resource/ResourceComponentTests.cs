/*
 * Checks that an asset requested at different points of a frame completes in the following frame.
 * A handler registered with the world's loop makes the request during the first tick, and the load
 * callback records the frame count it sees.
 */
using Lunvette.Engine;
using Lunvette.Framework.Base;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Tests.Resource;

public sealed class ResourceComponentTests : IDisposable
{
    private readonly TempContent _content = new TempContent().With("Assets/GameMain/Configs/A.txt", "alpha");

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(FrameworkTickOrder.Events)]
    [InlineData(FrameworkTickOrder.Procedures)]
    [InlineData(FrameworkTickOrder.Forms)]
    public void A_request_completes_on_the_next_frame_wherever_in_its_frame_it_was_made(FrameworkTickOrder askedAt)
    {
        var world = new World(new FrameworkLoop());
        world.Application.ContentRoot = _content.Root;
        var resources = world.CreateGameObject("Launch").AddComponent<ResourceComponent>();
        var loop = FrameworkLoop.Of(world);
        var completedInFrame = new List<int>();
        Action<float, float>? ask = null;
        ask = (_, _) =>
        {
            // Unregistering first keeps the request to a single one, as the second tick would
            // otherwise run the handler again. The variable is set to null before the lambda so
            // that the lambda can name itself.
            loop.Unregister(ask!);
            resources.LoadAsset("Assets/GameMain/Configs/A.txt", 0, new LoadAssetCallbacks((_, _, _, _) => completedInFrame.Add(world.Time.FrameCount)));
        };
        loop.Register(askedAt, ask);

        world.Tick(0.02f);
        world.Tick(0.02f);

        Assert.Equal([2], completedInFrame);
    }
}
