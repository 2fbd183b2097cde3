/*
 * Converts between a Mesh and its JSON form, with MeshDto as the step between the two. Reading
 * deserialises the DTO, cuts its flat arrays into vectors, colours, matrices and bone weights, and
 * hands them to Mesh.SetGeometry and then, for a skinned mesh, to Mesh.SetSkin. Array lengths are
 * checked here, while the mesh itself checks that indices and bones stay in range. Writing
 * flattens the same data in the same element order, so the two directions must be changed
 * together.
 */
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
        // Only the conversion is inside the try: length and range errors from here and from Mesh
        // carry no path, so they are rethrown with it. Exceptions from ContentJson.Read pass
        // through unchanged.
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
        // Empty colours and skin arrays are written as null, empty normals and uv as empty arrays;
        // ToMesh treats both forms alike.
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

    /// <summary>
    /// Rounds to four decimals, so 0.123456 is stored as 0.1235 and a mesh read back can differ
    /// slightly from the one written. Bone indices are whole numbers and come through unchanged.
    /// </summary>
    private static float[] Flat(IEnumerable<float> values) => [.. values.Select(v => MathF.Round(v, 4))];

    /// <summary>
    /// The order must match Matrices, which reads the numbers back by position; M41 to M43 land at
    /// offsets 12 to 14.
    /// </summary>
    private static float[] Elements(Matrix4x4 m) =>
        [m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44];

    private static Mesh ToMesh(string path, MeshDto dto)
    {
        var positions = Vectors3(dto.Vertices, "vertices");
        var count = positions.Length;
        // Without a name in the file, "props/crate.mesh" gives a mesh called "crate".
        var mesh = new Mesh(dto.Name ?? Path.GetFileNameWithoutExtension(path));
        var colors = dto.Colors ?? [];
        // Checked before Colors cuts the array, because its integer division drops leftovers: 13
        // numbers for 3 vertices would become 3 colours and pass the mesh's own count check.
        if (colors.Length != 0 && colors.Length != count * 4)
        {
            throw new ArgumentException($"\"colors\" has {colors.Length} numbers; {count} vertices need {count * 4}.");
        }

        mesh.SetGeometry(positions, dto.Indices ?? [], Vectors3(dto.Normals, "normals"), Vectors2(dto.Uv, "uv"), Colors(colors));
        // Must follow SetGeometry, since SetSkin compares the number of weights with the vertices
        // already set. Without bone weights, any bind poses and bone names in the file are
        // ignored.
        if (dto.BoneWeights is { Length: > 0 })
        {
            mesh.SetSkin(BoneWeights(dto.BoneWeights), Matrices(dto.BindPoses, "bindPoses"), dto.BoneNames);
        }

        return mesh;
    }

    // The readers below walk the flat arrays in place: a mesh part has thousands of vertices, and cutting
    // the arrays into a small array per vertex first made most of a mesh file's reading.
    private static Vector2[] Vectors2(float[]? values, string what)
    {
        var flat = WholeGroups(values, 2, what);
        var vectors = new Vector2[flat.Length / 2];
        for (var i = 0; i < vectors.Length; i++)
        {
            vectors[i] = new Vector2(flat[i * 2], flat[(i * 2) + 1]);
        }

        return vectors;
    }

    private static Color32[] Colors(int[] values)
    {
        var colors = new Color32[values.Length / 4];
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = new Color32(Byte(values[i * 4]), Byte(values[(i * 4) + 1]), Byte(values[(i * 4) + 2]), Byte(values[(i * 4) + 3]));
        }

        return colors;
    }

    private static Matrix4x4[] Matrices(float[]? values, string what)
    {
        var e = WholeGroups(values, 16, what);
        var matrices = new Matrix4x4[e.Length / 16];
        for (var i = 0; i < matrices.Length; i++)
        {
            var o = i * 16;
            matrices[i] = new Matrix4x4(
                e[o], e[o + 1], e[o + 2], e[o + 3], e[o + 4], e[o + 5], e[o + 6], e[o + 7],
                e[o + 8], e[o + 9], e[o + 10], e[o + 11], e[o + 12], e[o + 13], e[o + 14], e[o + 15]);
        }

        return matrices;
    }

    private static BoneWeight[] BoneWeights(float[] values)
    {
        // Eight numbers make one vertex, so vertex 2 starts at offset 16. Bone indices share the
        // float array with the weights, and the cast cuts off any fraction.
        var w = WholeGroups(values, 8, "boneWeights");
        var weights = new BoneWeight[w.Length / 8];
        for (var i = 0; i < weights.Length; i++)
        {
            var o = i * 8;
            weights[i] = new BoneWeight((int)w[o], w[o + 1], (int)w[o + 2], w[o + 3], (int)w[o + 4], w[o + 5], (int)w[o + 6], w[o + 7]);
        }

        return weights;
    }

    /// <summary>
    /// The range is tested before the cast, which would otherwise wrap 256 to 0.
    /// </summary>
    private static byte Byte(int value) =>
        value is >= 0 and <= 255 ? (byte)value : throw new ArgumentException($"\"colors\" holds {value}; colour numbers run from 0 to 255.");

    private static Vector3[] Vectors3(float[]? values, string what)
    {
        var flat = WholeGroups(values, 3, what);
        var vectors = new Vector3[flat.Length / 3];
        for (var i = 0; i < vectors.Length; i++)
        {
            vectors[i] = new Vector3(flat[i * 3], flat[(i * 3) + 1], flat[(i * 3) + 2]);
        }

        return vectors;
    }

    /// <summary>
    /// Null becomes an empty array, which passes as zero groups; 7 numbers in groups of 3 throw.
    /// The callers rely on this to index whole groups without further checks.
    /// </summary>
    private static float[] WholeGroups(float[]? values, int size, string what)
    {
        values ??= [];
        return values.Length % size == 0
            ? values
            : throw new ArgumentException($"\"{what}\" has {values.Length} numbers, not a multiple of {size}.");
    }

    internal sealed class MeshDto
    {
        public string? Name { get; set; }

        public float[]? Vertices { get; set; }

        public float[]? Normals { get; set; }

        public float[]? Uv { get; set; }

        /// <summary>
        /// Held as int so that an out-of-range number such as 300 reaches Byte and is reported with
        /// its value.
        /// </summary>
        public int[]? Colors { get; set; }

        public ushort[]? Indices { get; set; }

        public string[]? BoneNames { get; set; }

        public float[]? BindPoses { get; set; }

        public float[]? BoneWeights { get; set; }
    }
}
