/*
 * Checks SoundComponent inside a running world: its default and scene-declared groups, the playing
 * of a shipped sound, and its refusals. Launch builds a world whose one object carries the event,
 * resource and sound components; tests then drive time by calling Tick. Nothing is played on real
 * hardware, since the voices are read from a NullAudioDevice. A device has to be assigned before
 * the first Tick, after which the component refuses another.
 */
using Lunvette.Engine;
using Lunvette.Framework.Base;
using Lunvette.Engine.Serialization;
using Lunvette.Framework.Events;
using Lunvette.Framework.Resource;
using Lunvette.Framework.Sound;

namespace Lunvette.Framework.Tests.Sound;

public sealed class SoundComponentTests
{
    private const string Click = "Assets/GameMain/Sounds/ButtonClick.mp3";

    [Fact]
    public void The_default_groups_are_music_at_0_3_and_sound_and_ui_sound_at_1_all_unmuted()
    {
        var sound = Launch().GetComponent<SoundComponent>()!;

        var groups = new[] { "Music", "Sound", "UISound" }.Select(name => sound.GetSoundGroup(name)!).ToArray();

        Assert.Equal([0.3f, 1f, 1f], groups.Select(g => g.Volume));
        Assert.All(groups, g => Assert.False(g.Mute));
        Assert.Equal(3, sound.SoundGroupCount);
    }

    [Fact]
    public void A_launch_scene_can_declare_the_groups()
    {
        const string json = """
            { "roots": [ { "name": "Launch", "components": [
              { "type": "ResourceComponent" },
              { "type": "SoundComponent", "SoundGroups": [ { "Name": "Music", "Volume": 0.5, "Mute": true, "AgentCount": 3 } ] }
            ] } ] }
            """;
        // Makes the component types of this assembly known, so that the type names in the JSON can
        // be resolved when the scene is parsed.
        ComponentTypes.Register(typeof(SoundComponent).Assembly);
        var world = new World(new FrameworkLoop());
        var scene = SceneFile.Parse(world, json, "Launch.scene", "Launch");
        scene.RootObjects[0].SetActive(true);

        var music = scene.RootObjects[0].GetComponent<SoundComponent>()!.GetSoundGroup("Music")!;

        Assert.Equal((0.5f, true, 3), (music.Volume, music.Mute, music.AgentCount));
    }

    [Fact]
    public void A_shipped_sound_plays_through_the_world_and_ends_after_its_length()
    {
        var launch = Launch();
        var sound = launch.GetComponent<SoundComponent>()!;
        var device = new NullAudioDevice();
        sound.AudioDevice = device;
        var started = new List<int>();
        launch.GetComponent<EventComponent>()!.Subscribe(PlaySoundSuccessEventArgs.EventId, (_, e) => started.Add(((PlaySoundSuccessEventArgs)e).SerialId));

        // The id is returned at once, before anything is heard: a voice plays after the first
        // tick, and the success event is checked after the second.
        var id = sound.PlaySound(Click, "UISound", 30);
        launch.World.Tick(0.02f);
        var voice = Assert.Single(device.Voices, v => v.IsPlaying);
        launch.World.Tick(0.02f);
        Assert.Equal([id], started);

        // Ticks at least the clip's length: a clip of 0.05 s takes three steps, 0.06 s in all.
        for (var t = 0f; t < voice.Clip!.LengthSeconds; t += 0.02f)
        {
            launch.World.Tick(0.02f);
        }

        // Guards the loop above, which would not run at all for a clip of length zero.
        Assert.InRange(voice.Clip.LengthSeconds, 0.01f, 2f);
        Assert.False(voice.IsPlaying);
        Assert.False(sound.StopSound(id));
    }

    [Fact]
    public void The_audio_device_can_not_change_once_sounds_run()
    {
        var launch = Launch();
        var sound = launch.GetComponent<SoundComponent>()!;
        // One frame is enough to fix the device, even though no sound was played.
        launch.World.Tick(0.02f);

        Assert.IsType<NullAudioDevice>(sound.AudioDevice);
        Assert.Throws<InvalidOperationException>(() => sound.AudioDevice = new NullAudioDevice());
    }

    [Fact]
    public void Without_a_resource_component_the_error_says_what_is_missing()
    {
        var world = new World(new FrameworkLoop());
        var sound = world.CreateGameObject("Launch").AddComponent<SoundComponent>();

        // Adding the component alone does not fail; the missing neighbour is reported when Manager
        // is read.
        var error = Assert.Throws<FrameworkException>(() => sound.Manager);

        Assert.Contains("has no ResourceComponent", error.Message, StringComparison.Ordinal);
    }

    private static GameObject Launch()
    {
        var world = new World(new FrameworkLoop());
        world.Application.ContentRoot = ContentFolder.Root;
        var launch = world.CreateGameObject("Launch");
        launch.AddComponent<EventComponent>();
        launch.AddComponent<ResourceComponent>();
        launch.AddComponent<SoundComponent>();
        return launch;
    }
}
