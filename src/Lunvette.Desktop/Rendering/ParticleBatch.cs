/*
 * Turns live particles into vertices on the CPU and sends just the filled part to the GPU. The
 * constructor writes the triangle indices once; Fill then packs quads from the front of the shared
 * arrays, so the first Count * 2 triangles are the live ones. SceneRenderer calls Fill before it
 * reads Count and draws Gpu, as both keep what the last Fill left.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// Every live particle of every emitter as camera-facing quads in one dynamic mesh, drawn with one call.
/// The buffers are made once; filling them allocates nothing.
/// </summary>
internal sealed class ParticleBatch : IDisposable
{
    /// <summary>
    /// Four vertices a quad make 16384, so the highest index, 16383, fits a ushort; past 16384
    /// quads the cast would wrap.
    /// </summary>
    public const int Capacity = 4096;

    private readonly Vector3[] _positions = new Vector3[Capacity * 4];
    private readonly Vector2[] _uv = new Vector2[Capacity * 4];
    private readonly Color32[] _colors = new Color32[Capacity * 4];

    public ParticleBatch()
    {
        var indices = new ushort[Capacity * 6];
        for (var i = 0; i < Capacity; i++)
        {
            var v = (ushort)(i * 4);
            indices[(i * 6) + 0] = v;
            indices[(i * 6) + 1] = (ushort)(v + 1);
            indices[(i * 6) + 2] = (ushort)(v + 2);
            indices[(i * 6) + 3] = v;
            indices[(i * 6) + 4] = (ushort)(v + 2);
            indices[(i * 6) + 5] = (ushort)(v + 3);
        }

        // The normals stay zero and Fill never uploads them; the renderer draws this mesh unlit.
        Gpu = new GpuMesh(_positions, new Vector3[Capacity * 4], _uv, _colors, indices, dynamic: true);
    }

    public GpuMesh Gpu { get; }

    /// <summary>Quads filled by the last <see cref="Fill"/>.</summary>
    public int Count { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(IReadOnlyList<ParticleEmitter> emitters, Vector3 cameraRight, Vector3 cameraUp)
    {
        var count = 0;
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            var uv = ParticleAtlas.UvOf(emitter.ParticleShape);
            foreach (ref readonly var p in emitter.Particles)
            {
                // When full, the remaining particles are dropped, later emitters' first: the break
                // ends this emitter's loop, and later ones stop at their first particle.
                if (count == Capacity)
                {
                    break;
                }

                var life = p.LifeFraction;
                var half = emitter.SizeAt(life) * p.Scale * 0.5f;
                var (sin, cos) = MathF.SinCos(p.Spin * MathF.PI / 180f);
                // Rotates the camera's axes by the spin: at 90 degrees, right becomes cameraUp and
                // up becomes -cameraRight, each times half.
                var right = ((cameraRight * cos) + (cameraUp * sin)) * half;
                var up = ((cameraUp * cos) - (cameraRight * sin)) * half;
                var color = (Color32)emitter.ColorAt(life);
                var v = count * 4;
                _positions[v] = p.Position - right - up;
                _positions[v + 1] = p.Position - right + up;
                _positions[v + 2] = p.Position + right + up;
                _positions[v + 3] = p.Position + right - up;
                // Corners run bottom left, top left, top right, bottom right, so W is the bottom
                // edge and Y the top.
                _uv[v] = new Vector2(uv.X, uv.W);
                _uv[v + 1] = new Vector2(uv.X, uv.Y);
                _uv[v + 2] = new Vector2(uv.Z, uv.Y);
                _uv[v + 3] = new Vector2(uv.Z, uv.W);
                _colors[v] = _colors[v + 1] = _colors[v + 2] = _colors[v + 3] = color;
                count++;
            }
        }

        Count = count;
        // At zero the GPU keeps its old quads, and the renderer skips the draw.
        if (count > 0)
        {
            Gpu.UpdateBuffer(GpuMesh.PositionBuffer, _positions.AsSpan(0, count * 4));
            Gpu.UpdateBuffer(GpuMesh.TexCoordBuffer, _uv.AsSpan(0, count * 4));
            Gpu.UpdateBuffer(GpuMesh.ColorBuffer, _colors.AsSpan(0, count * 4));
        }
    }

    public void Dispose() => Gpu.Dispose();
}
