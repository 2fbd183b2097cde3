/*
 * Follows three effect ids from the shipped entity table to their prefabs and plays them in a bare
 * world. This ties the constants in code to the content: a missing row, a missing prefab or an
 * emitter without particles fails the test.
 */
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;
using Lunvette.Tests.data;

namespace Lunvette.Tests.player;

/// <summary>The character's own effects (pick-up sparkle, top-level aura, water splash) are shipped and play when shown.</summary>
public class PlayerEffectAssetsTests
{
    [Theory]
    [InlineData(PlayerBagCount.BagPickupEffectId, false)]
    [InlineData(MyPlayerBehaviorMove.TopLevelEffectId, true)]
    [InlineData(MyPlayerBehaviorMove.SplashEffectId, false)]
    public void The_entity_row_names_a_prefab_whose_particles_play_on_show(int entityId, bool loops)
    {
        // Columns are split by tabs, with the id in field 1 and the asset name in field 3. Single
        // also fails when an id has no row or two rows.
        var assetName = File.ReadAllLines(Path.Combine(ShippedContent.Root, "Assets/GameMain/DataTables/Entity.txt"))
            .Select(line => line.Split('\t'))
            .Single(fields => fields.Length > 3 && fields[1] == entityId.ToString(System.Globalization.CultureInfo.InvariantCulture))[3];
        var world = new World { Application = { ContentRoot = ShippedContent.Root } };

        var effect = world.Instantiate(Prefab.Load(Path.Combine(ShippedContent.Root, "Assets/GameMain/Entities", assetName + ".prefab")));
        // One tick of a tenth of a second must be enough for all emitters to have live particles.
        world.Tick(0.1f);

        var emitters = effect.GetComponentsInChildren<ParticleEmitter>();
        Assert.NotEmpty(emitters);
        Assert.All(emitters, emitter => Assert.True(emitter.AliveCount > 0, $"{emitter.Name} shows nothing"));
        Assert.Equal(loops, emitters[0].Loop);
    }
}
