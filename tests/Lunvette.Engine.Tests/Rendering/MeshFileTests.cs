/*
 * Checks that a skinned mesh written to disk reads back the same, and that a broken file raises an
 * InvalidDataException that begins with its path and names the fault. Each test has its own
 * temporary folder, which Dispose deletes afterwards.
 */
using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Tests.Rendering;

public sealed class MeshFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-mesh-").FullName;

    [Fact]
    public void A_skinned_mesh_survives_writing_and_reading()
    {
        // Weights all vertices fully to bone 1, the Elbow, so a lost or shifted bone index would
        // show after reading.
        var builder = new MeshBuilder { Color = new Color32(250, 120, 160, 255), Weight = BoneWeight.Single(1) };
        Primitives.AddTo(builder, PrimitiveSpec.Of(PrimitiveShape.Box), Matrix4x4.CreateTranslation(0, 1, 0));
        var mesh = builder.Build("arm", [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)], ["Shoulder", "Elbow"]);
        var path = Path.Combine(_folder, "arm.mesh");

        MeshFile.Write(mesh, path);
        var read = MeshFile.Read(path);

        Assert.Equal(mesh.Indices, read.Indices);
        Assert.Equal(mesh.Colors, read.Colors);
        Assert.Equal(["Shoulder", "Elbow"], read.BoneNames);
        Assert.All(read.BoneWeights, w => Assert.Equal(BoneWeight.Single(1), w));
        Assert.Equal(mesh.BindPoses[1], read.BindPoses[1]);
        // Positions may differ by up to 0.001, while indices, colours and weights must match
        // exactly.
        Assert.All(mesh.Vertices.Zip(read.Vertices), p => Assert.InRange(Vector3.Distance(p.First, p.Second), 0, 1e-3f));
    }

    /// <summary>
    /// One vertex needs 3 position numbers and 4 colour numbers, each from 0 to 255. The last case
    /// is malformed JSON whose bad value is on the second line, and the message must give that line
    /// counted from 1.
    /// </summary>
    [Theory]
    [InlineData("{ \"vertices\": [0, 0, 0, 1] }", "\"vertices\" has 4 numbers, not a multiple of 3.")]
    [InlineData("{ \"vertices\": [0, 0, 0], \"colors\": [1, 2, 3] }", "\"colors\" has 3 numbers; 1 vertices need 4.")]
    [InlineData("{ \"vertices\": [0, 0, 0], \"colors\": [1, 2, 3, 300] }", "\"colors\" holds 300; colour numbers run from 0 to 255.")]
    [InlineData("{\n  \"vertices\": [0, 0, \"x\"] }", "(2): ")]
    public void A_broken_file_is_reported_with_its_name_and_fault(string json, string message)
    {
        var path = Path.Combine(_folder, "broken.mesh");
        File.WriteAllText(path, json);

        var error = Assert.Throws<InvalidDataException>(() => MeshFile.Read(path));

        Assert.StartsWith(path, error.Message);
        Assert.Contains(message, error.Message);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
