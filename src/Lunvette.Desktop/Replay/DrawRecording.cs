using Lunvette.Desktop.Rendering;
using Raylib_cs;

namespace Lunvette.Desktop.Replay;

/// <summary>A file of <see cref="DrawRecorder"/> read whole: the window's size, the setup block and the frames' blocks.</summary>
internal sealed class DrawRecording
{
    public const byte SetupBlock = 0;
    public const byte FrameBlock = 1;

    public static ReadOnlySpan<byte> Magic => "LVDRAWS1"u8;

    /// <summary>The vertex buffers of a mesh and its index buffer, as raylib numbers them.</summary>
    public static readonly int[] MeshBuffers = [GpuMesh.PositionBuffer, GpuMesh.TexCoordBuffer, GpuMesh.NormalBuffer, GpuMesh.ColorBuffer, Mesh.VboIdIndexIndices];

    private DrawRecording(int width, int height, uint defaultTexture, byte[] setup, List<byte[]> frames)
    {
        Width = width;
        Height = height;
        DefaultTexture = defaultTexture;
        Setup = setup;
        Frames = frames;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The id the GL default (white) texture had in the recorded process.</summary>
    public uint DefaultTexture { get; }

    public byte[] Setup { get; }

    public IReadOnlyList<byte[]> Frames { get; }

    /// <summary>Bytes of one value of a shader uniform type.</summary>
    public static int UniformSize(ShaderUniformDataType type) => type switch
    {
        ShaderUniformDataType.Float or ShaderUniformDataType.Int or ShaderUniformDataType.Sampler2D => 4,
        ShaderUniformDataType.Vec2 or ShaderUniformDataType.IVec2 => 8,
        ShaderUniformDataType.Vec3 or ShaderUniformDataType.IVec3 => 12,
        ShaderUniformDataType.Vec4 or ShaderUniformDataType.IVec4 => 16,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a uniform type."),
    };

    /// <summary>Reads a recording; a file that is not one, or is cut short, is an <see cref="InvalidDataException"/> naming it.</summary>
    public static DrawRecording Read(string path)
    {
        using var file = new BinaryReader(File.OpenRead(path));
        if (!file.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic))
        {
            throw new InvalidDataException($"'{path}' is not a draw recording.");
        }

        try
        {
            var (width, height, defaultTexture) = (file.ReadInt32(), file.ReadInt32(), file.ReadUInt32());
            byte[]? setup = null;
            var frames = new List<byte[]>();
            while (file.BaseStream.Position < file.BaseStream.Length)
            {
                var kind = file.ReadByte();
                var length = file.ReadInt32();
                var block = file.ReadBytes(length);
                if (block.Length != length)
                {
                    throw new EndOfStreamException();
                }

                if (kind == SetupBlock)
                {
                    setup = block;
                }
                else
                {
                    frames.Add(block);
                }
            }

            return new DrawRecording(width, height, defaultTexture, setup ?? [], frames);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"The draw recording '{path}' is cut short.");
        }
    }
}
