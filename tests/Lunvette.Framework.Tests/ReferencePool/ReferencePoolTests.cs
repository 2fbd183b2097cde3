/*
 * Checks reuse, counters and the guard against double release in the static ReferencePool. Its
 * state outlives a test, so each test uses a private type of its own and starts from zero.
 */
using Lunvette.Framework.ReferencePool;
using Pool = Lunvette.Framework.ReferencePool.ReferencePool;

namespace Lunvette.Framework.Tests.ReferencePool;

public class ReferencePoolTests
{
    private sealed class Note : IReference
    {
        public string Text { get; set; } = string.Empty;

        public void Clear() => Text = string.Empty;
    }

    private sealed class Token : IReference
    {
        public void Clear()
        {
        }
    }

    [Fact]
    public void Released_object_comes_back_cleared_and_the_counters_follow()
    {
        var first = Pool.Acquire<Note>();
        first.Text = "hello";
        Pool.Release(first);
        var second = Pool.Acquire<Note>();

        Assert.Same(first, second);
        Assert.Equal(string.Empty, second.Text);
        var info = Pool.GetInfo(typeof(Note));
        // Two acquires needed one creation: the released note was handed out again, leaving none
        // unused and one in use.
        Assert.Equal((0, 1, 2, 1, 1), (info.UnusedCount, info.UsingCount, info.AcquireCount, info.ReleaseCount, info.CreateCount));
    }

    [Fact]
    public void Releasing_the_same_object_twice_is_refused()
    {
        var token = Pool.Acquire<Token>();
        Pool.Release(token);

        Assert.Throws<FrameworkException>(() => Pool.Release(token));
        Assert.Same(token, Pool.Acquire<Token>());
        // Had the refused release stored the token a second time, this acquire would return it
        // again.
        Assert.NotSame(token, Pool.Acquire<Token>());
    }
}
