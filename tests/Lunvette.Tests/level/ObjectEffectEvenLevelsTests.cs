/*
 * Hands each even level number from ObjectEffectTests to its MeetEveryObject, so a change to the
 * checks there reaches these levels too.
 */
namespace Lunvette.Tests.level;

/// <summary>As <see cref="ObjectEffectTests"/>, for the even levels.</summary>
public sealed class ObjectEffectEvenLevelsTests
{
    [Theory]
    [MemberData(nameof(ObjectEffectTests.EvenLevels), MemberType = typeof(ObjectEffectTests))]
    public void Every_object_of_the_level_does_what_it_shows_when_she_runs_into_it(int level) => ObjectEffectTests.MeetEveryObject(level);
}
