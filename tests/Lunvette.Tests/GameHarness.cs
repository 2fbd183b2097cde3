using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Tests.data;

namespace Lunvette.Tests;

/// <summary>
/// Boots the real game on the shipped content with a temporary data folder and runs its frame step with a
/// fixed frame time, fingers and keys scripted per frame. The game's registry, log and random source are
/// its own, so tests using it run side by side.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly bool _ownsDataFolder;

    public GameHarness(string? dataFolder = null, string? contentRoot = null)
    {
        _ownsDataFolder = dataFolder == null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("lunvette-test-").FullName;
        App = new GameApplication(contentRoot ?? ShippedContent.Root, DataFolder);
    }

    public GameApplication App { get; }

    public string DataFolder { get; }

    public int Frames { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(null);
        }
    }

    /// <summary>One frame whose input <paramref name="script"/> writes (fingers down or lifted, keys), as a device would.</summary>
    public void Step(Action<Input>? script)
    {
        App.Frame.Run(FrameTime, FrameTime, script);
        Frames++;
    }

    /// <summary>Steps until the condition holds; false when it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void Dispose()
    {
        App.Dispose();
        if (_ownsDataFolder)
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }
}
