/*
 * Round-trips clips through .anim files on disk and checks what comes back, what a malformed
 * file's error says and how a folder of clips is loaded. xUnit makes a new instance of the class
 * for each test case, so each case works in a temporary folder of its own, which Dispose deletes
 * with everything written into it.
 */
using System.Numerics;
using Lunvette.Engine.Animation;

namespace Lunvette.Engine.Tests.Animation;

public sealed class AnimationClipFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-clip-").FullName;

    [Fact]
    public void A_clip_survives_writing_and_reading()
    {
        var turn = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        var clip = new AnimationClip(
            "Ani_Dance1",
            1.5f,
            WrapMode.Loop,
            [new BoneCurve("Hips", [0f, 0.75f], [Quaternion.Identity, turn], [0f, 0.75f], [Vector3.Zero, new Vector3(0, 0.1f, 0)])],
            [new AnimationEvent(0.5f, "Clap", "left")]);
        var path = Path.Combine(_folder, "Ani_Dance1.anim");

        AnimationClipFile.Write(clip, path);
        var read = AnimationClipFile.Read(path);

        Assert.Equal(("Ani_Dance1", 1.5f, WrapMode.Loop), (read.Name, read.Length, read.WrapMode));
        Assert.Equal(new AnimationEvent(0.5f, "Clap", "left"), read.Events.Single());
        var curve = read.Curves.Single();
        // At 0.75 the curve is on its last key. A dot product near 1 means the same rotation with
        // the same sign; a negated quaternion would give about -1 and fail.
        Assert.True(Quaternion.Dot(turn, curve.SampleRotation(0.75f)) > 0.9999f);
        // 0.375 is halfway between the keys at 0 and 0.75, so Y is half of 0.1.
        Assert.Equal(0.05f, curve.SamplePosition(0.375f).Y, 3);
    }

    /// <summary>
    /// In the last case the unknown wrap mode stands on the third line of the JSON, and "(3): " is
    /// that line number in the message.
    /// </summary>
    [Theory]
    [InlineData("{ \"length\": 0 }", "needs a \"length\" above 0")]
    [InlineData("{ \"length\": 1, \"curves\": [ { \"bone\": \"Hips\", \"rotation\": [[0, 0, 0, 1]] } ] }", "curve 0 (bone 'Hips'): rotation key 0 has 4 numbers; it needs 5 (time first).")]
    [InlineData("{ \"length\": 1, \"curves\": [ { \"bone\": \"Hips\", \"position\": [[0.5, 0, 0, 0], [0.2, 0, 0, 0]] } ] }", "position key 1 does not come after key 0 in time.")]
    [InlineData("{ \"length\": 1, \"curves\": [ { \"rotation\": [] } ] }", "curve 0 names no \"bone\".")]
    [InlineData("{\n\"length\": 1,\n\"wrap\": \"Sometimes\" }", "(3): ")]
    public void A_broken_clip_is_reported_with_its_file_and_fault(string json, string message)
    {
        var path = Path.Combine(_folder, "broken.anim");
        File.WriteAllText(path, json);

        var error = Assert.Throws<InvalidDataException>(() => AnimationClipFile.Read(path));

        Assert.StartsWith(path, error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void A_folder_gives_its_clips_in_name_order_and_a_broken_one_throws_that_files_own_error()
    {
        foreach (var name in new[] { "Ani_Walk", "Ani_Idle", "Ani_Run" })
        {
            // Nothing here creates the "Clips" folder, so Write has to. The names are written out
            // of order on purpose, so that sorted output can't come from the order of writing.
            AnimationClipFile.Write(new AnimationClip(name, 1f, WrapMode.Loop, [], []), Path.Combine(_folder, "Clips", name + ".anim"));
        }

        var clips = new ClipLibrary(() => _folder).Folder("Clips");
        File.WriteAllText(Path.Combine(_folder, "Clips", "Ani_Jump.anim"), "{ \"length\": 0 }");
        // A new library is used, so the result doesn't depend on anything the first one may have
        // kept from before the broken file existed.
        var error = Assert.Throws<InvalidDataException>(() => new ClipLibrary(() => _folder).Folder("Clips"));

        Assert.Equal(["Ani_Idle", "Ani_Run", "Ani_Walk"], clips.Select(clip => clip.Name));
        Assert.Contains("Ani_Jump.anim", error.Message);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
