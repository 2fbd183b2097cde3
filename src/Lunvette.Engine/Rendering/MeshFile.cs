using System.Numerics;

namespace Lunvette.Engine.Rendering;

/// <summary>
/// Reads and writes meshes declared as vertex lists in content (".mesh", JSON). Arrays are flat:
/// <c>vertices</c>/<c>normals</c> 3 numbers per vertex, <c>uv</c> 2, <c>colors</c> 4 bytes (0..255),
/// <c>indices</c> 3 per triangle (clockwise from the front); a skinned mesh adds <c>boneNames</c>,
/// <c>bindPoses</c> (16 numbers per bone, row-major) and <c>boneWeights</c> (bone, weight × 4 per vertex).
/// Missing normals are computed. Errors name the file and the line or the array.
/// </summary>
public static class MeshFile
{
    public static Mesh Read(string path)
    {
        var dto = ContentJson.Read<MeshDto>(path);
        try
        {
            return ToMesh(path, dto);
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    public static void Write(Mesh mesh, string path)
    {
        var dto = new MeshDto
        {
            Name = mesh.Name,
            Vertices = Flat(mesh.Vertices.SelectMany(v => new[] { v.X, v.Y, v.Z })),
            Normals = Flat(mesh.Normals.SelectMany(v => new[] { v.X, v.Y, v.Z })),
            Uv = Flat(mesh.Uv.SelectMany(v => new[] { v.X, v.Y })),
            Colors = mesh.Colors.Length == 0 ? null : [.. mesh.Colors.SelectMany(c => new int[] { c.R, c.G, c.B, c.A })],
            Indices = [.. mesh.Indices],
            BoneNames = mesh.BoneNames.Length == 0 ? null : mesh.BoneNames,
            BindPoses = mesh.BindPoses.Length == 0 ? null : Flat(mesh.BindPoses.SelectMany(Elements)),
            BoneWeights = mesh.BoneWeights.Length == 0 ? null : Flat(mesh.BoneWeights.SelectMany(w => new[]
            {
                w.Bone0, w.Weight0, w.Bone1, w.Weight1, w.Bone2, w.Weight2, w.Bone3, w.Weight3,
            })),
        };
        ContentJson.Write(dto, path);
    }

    private static float[] Flat(IEnumerable<float> values) => [.. values.Select(v => MathF.Round(v, 4))];

    private static float[] Elements(Matrix4x4 m) =>
        [m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44];

    private static Mesh ToMesh(string path, MeshDto dto)
    {
        var positions = Vectors3(dto.Vertices, "vertices");
        var count = positions.Length;
        var mesh = new Mesh(dto.Name ?? Path.GetFileNameWithoutExtension(path));
        var colors = dto.Colors ?? [];
        if (colors.Length != 0 && colors.Length != count * 4)
        {
            throw new ArgumentException($"\"colors\" has {colors.Length} numbers; {count} vertices need {count * 4}.");
        }

        mesh.SetGeometry(
            positions,
            dto.Indices ?? [],
            Vectors3(dto.Normals, "normals"),
            Chunks(dto.Uv, 2, "uv").Select(c => new Vector2(c[0], c[1])).ToArray(),
            [.. Enumerable.Range(0, colors.Length / 4).Select(i => new Color32(Byte(colors[i * 4]), Byte(colors[(i * 4) + 1]), Byte(colors[(i * 4) + 2]), Byte(colors[(i * 4) + 3])))]);
        if (dto.BoneWeights is { Length: > 0 })
        {
            var bindPoses = Chunks(dto.BindPoses, 16, "bindPoses").Select(e => new Matrix4x4(
                e[0], e[1], e[2], e[3], e[4], e[5], e[6], e[7], e[8], e[9], e[10], e[11], e[12], e[13], e[14], e[15])).ToArray();
            var weights = Chunks(dto.BoneWeights, 8, "boneWeights").Select(w => new BoneWeight(
                (int)w[0], w[1], (int)w[2], w[3], (int)w[4], w[5], (int)w[6], w[7])).ToArray();
            mesh.SetSkin(weights, bindPoses, dto.BoneNames);
        }

        return mesh;
    }

    private static byte Byte(int value) =>
        value is >= 0 and <= 255 ? (byte)value : throw new ArgumentException($"\"colors\" holds {value}; colour numbers run from 0 to 255.");

    private static Vector3[] Vectors3(float[]? values, string what) =>
        [.. Chunks(values, 3, what).Select(c => new Vector3(c[0], c[1], c[2]))];

    private static IEnumerable<float[]> Chunks(float[]? values, int size, string what)
    {
        values ??= [];
        return values.Length % size == 0
            ? values.Chunk(size)
            : throw new ArgumentException($"\"{what}\" has {values.Length} numbers, not a multiple of {size}.");
    }

    internal sealed class MeshDto
    {
        public string? Name { get; set; }

        public float[]? Vertices { get; set; }

        public float[]? Normals { get; set; }

        public float[]? Uv { get; set; }

        public int[]? Colors { get; set; }

        public ushort[]? Indices { get; set; }

        public string[]? BoneNames { get; set; }

        public float[]? BindPoses { get; set; }

        public float[]? BoneWeights { get; set; }
    }
}
