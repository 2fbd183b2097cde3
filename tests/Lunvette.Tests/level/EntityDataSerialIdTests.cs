/*
 * Checks that entity data built without an id draws negative, falling ids from a shared counter,
 * while an id that is passed in is kept.
 */
namespace Lunvette.Tests.level;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, so its other tests cannot draw an id
/// between these.
/// </summary>
[Collection(SerialIdCollection.Name)]
public sealed class EntityDataSerialIdTests
{
    [Fact]
    public void Entity_data_takes_the_next_serial_ids_of_the_run_one_below_the_other()
    {
        var ids = new[] { new EntityData(1), new EntityData(1), new DefaultEntityData(1) }.Select(d => d.Id).ToArray();

        Assert.All(ids, id => Assert.True(id < 0));
        Assert.Equal([ids[0] - 1, ids[0] - 2], ids[1..]);
        Assert.Equal(42, new EntityData(42, 1).Id);
    }
}
