using System.Numerics;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// System.Numerics stores matrices for row vectors, raylib for column vectors: the same transform is
/// the transpose. Every matrix handed to raylib goes through here, once.
/// </summary>
internal static class RaylibMatrix
{
    public static Matrix4x4 From(in Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);
}
