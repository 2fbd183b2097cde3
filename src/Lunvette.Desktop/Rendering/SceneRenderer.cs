using System.Numerics;
using System.Runtime.CompilerServices;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Raylib_cs;
using EngineColor = Lunvette.Engine.Color;
using RaylibMaterial = Raylib_cs.Material;
using EngineMesh = Lunvette.Engine.Rendering.Mesh;
using EngineTexture = Lunvette.Engine.Rendering.Texture;

namespace Lunvette.Desktop.Rendering;

/// <summary>
/// Draws a world's 3D content from its main camera (tagged "MainCamera", else the first enabled camera):
/// opaque renderers front to back (the small ones merged into dynamic batches), then the merged static
/// scenery, then blob shadows in one batch, then transparent renderers back to front, then world labels,
/// then all particles in one batch. Renderers outside the view or the camera's culling mask are skipped, and so
/// is whatever lies deeper than the fog lets through.
/// Meshes and textures are uploaded once and cached; draw lists and batches are reused, so a steady
/// frame allocates nothing.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullBackFaces = 1;
    private const int CullFrontFaces = 0;

    /// <summary>
    /// Scale 1, 1 and offset 0, 0: leaves texture coordinates as they are, for batches that already
    /// carry their tiling in the vertices.
    /// </summary>
    private static readonly Vector4 NoTiling = new(1, 1, 0, 0);

    private readonly LitShader _shader = new();
    private readonly RaylibMaterial _material;
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly Dictionary<(SkinnedMeshRenderer Renderer, EngineMesh Mesh), SkinnedMesh> _skins = [];
    private readonly List<(SkinnedMeshRenderer Renderer, EngineMesh Mesh)> _staleSkins = [];
    private readonly StaticBatcher _static = new();
    private readonly DynamicBatcher _dynamic = new();
    private readonly DynamicBatch _shadowBatch;
    private readonly ParticleBatch _particles = new();
    private readonly WorldLabelRenderer _labels;
    private readonly EngineTexture _particleAtlas = ParticleAtlas.Build();
    private readonly EngineTexture _shadowTexture = ParticleAtlas.BuildShadow();
    private readonly EngineMesh _shadowQuad = Primitives.Build(PrimitiveSpec.Of(PrimitiveShape.Plane));
    private readonly List<DrawItem> _opaque = [];
    private readonly List<DrawItem> _transparent = [];
    private readonly List<StaticDraw> _staticDraws = [];
    private readonly RasterPacer _pacer = new();
    private long _frame;

    /// <summary>
    /// Needs an open window, since the default material is made from raylib's built-in shader and
    /// texture. The content root is passed on as a function, so it is asked for when a file is
    /// loaded and not here.
    /// </summary>
    public SceneRenderer(Func<string> contentRoot)
    {
        _textures = new TextureCache(contentRoot);
        _labels = new WorldLabelRenderer(contentRoot);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _shadowBatch = new DynamicBatch(_shadowTexture, unlit: true);
    }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Vertices of the renderers drawn in the last frame.</summary>
    public int VerticesLastFrame { get; private set; }

    /// <summary>Clears the screen and draws the world; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(World world)
    {
        _frame++;
        _meshes.BeginFrame();
        _pacer.BeginFrame();
        var registry = RenderRegistry.Of(world);
        var camera = registry.MainCamera;
        if (camera == null)
        {
            Graphics.ClearBackground(ToRaylib(new EngineColor(0.55f, 0.78f, 1f)));
            DrawnLastFrame = 0;
            return;
        }

        var viewport = ViewportOf(camera, world.Screen);
        if (viewport != null)
        {
            var (x, y, w, h) = viewport.Value;
            Graphics.Viewport(x, y, w, h);
            Graphics.EnableScissorTest();
            Graphics.Scissor(x, y, w, h);
        }

        Graphics.ClearBackground(ToRaylib(camera.BackgroundColor));
        var view = camera.WorldToCameraMatrix;
        var projection = camera.ProjectionMatrix;
        var frustum = new Frustum(view * projection);
        var reach = FogReach.Depth(RenderSettings.Of(world), camera);
        Collect(registry, camera, frustum, reach);

        Graphics.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Graphics.SetMatrixProjection(RaylibMatrix.From(projection));
        Graphics.SetMatrixModelView(RaylibMatrix.From(view));
        Graphics.SetCullFace(CullFrontFaces);
        _shader.SetFrame(Lighting(world, registry, camera));

        DrawOpaque();
        DrawStaticBatches(camera, frustum, reach);

        Graphics.BeginBlendMode(BlendMode.Alpha);
        Graphics.DisableDepthMask();
        DrawShadows(registry.Shadows);
        // Farthest first, so nearer see-through surfaces blend over farther ones.
        _transparent.Sort();
        for (var i = _transparent.Count - 1; i >= 0; i--)
        {
            DrawOne(_transparent[i]);
        }

        _labels.Draw(registry.Labels, camera, frustum);
        DrawParticles(registry.Emitters, camera);
        Graphics.EnableDepthMask();
        Graphics.EndBlendMode();
        Graphics.SetCullFace(CullBackFaces);
        Graphics.EndMode3D();
        if (viewport != null)
        {
            Graphics.DisableScissorTest();
            Graphics.Viewport(0, 0, world.Screen.PixelWidth, world.Screen.PixelHeight);
        }

        DrawnLastFrame = _opaque.Count + _transparent.Count;
        ReleaseUnusedSkins();
    }

    /// <summary>Merges the world's static scenery now, while nothing is drawn, so its first frame on screen does not wait for it.</summary>
    public void MergeStatic(World world)
    {
        var registry = RenderRegistry.Of(world);
        // Remembers the registry's version, so the next Collect finds the same number and skips
        // the merge unless the renderer list has changed since.
        _static.Update(registry.Renderers, registry.RenderersVersion);
    }

    /// <summary>
    /// Call while the window is still open, as these free GPU objects through raylib. The skins are
    /// released one by one because each owns its buffers outside the mesh cache.
    /// </summary>
    public void Dispose()
    {
        foreach (var skin in _skins.Values)
        {
            skin.Dispose();
        }

        _particles.Dispose();
        _dynamic.Dispose();
        _shadowBatch.Dispose();
        _labels.Dispose();
        _static.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
    }

    /// <summary>The camera's part of the framebuffer in pixels from the bottom left, or null when it fills the screen.</summary>
    private static (int X, int Y, int Width, int Height)? ViewportOf(Camera camera, Screen screen)
    {
        var rect = camera.Rect;
        if (rect == new Vector4(0, 0, 1, 1))
        {
            return null;
        }

        float width = screen.PixelWidth, height = screen.PixelHeight;
        return ((int)(rect.X * width), (int)(rect.Y * height), Math.Max(1, (int)(rect.Z * width)), Math.Max(1, (int)(rect.W * height)));
    }

    private static FrameLighting Lighting(World world, RenderRegistry registry, Camera camera)
    {
        var settings = RenderSettings.Of(world);
        var sun = registry.Sun;
        // With no sun a fixed slanting light from above stands in, with its own colour and no
        // intensity factor, so the scene is still shaded.
        var direction = sun != null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
        var light = sun != null ? sun.Color * sun.Intensity : new EngineColor(1f, 0.96f, 0.9f);
        // Fog that is switched off is passed on as zero density, so the shader needs no separate
        // switch for it.
        var density = settings.Fog ? settings.FogDensity : 0f;
        return new FrameLighting(
            Vector3.Normalize(direction),
            Rgb(light),
            Rgb(settings.AmbientLight),
            Rgb(settings.FogColor),
            density,
            settings.FogMode == FogMode.ExponentialSquared);
    }

    private static Vector3 Rgb(EngineColor color) => new(color.R, color.G, color.B);

    private static Raylib_cs.Color ToRaylib(EngineColor color)
    {
        var c = (Color32)color;
        return new Raylib_cs.Color(c.R, c.G, c.B, c.A);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Collect(RenderRegistry registry, Camera camera, in Frustum frustum, float reach)
    {
        _opaque.Clear();
        _transparent.Clear();
        VerticesLastFrame = 0;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var size = new ScreenSize(camera);
        _static.Update(registry.Renderers, registry.RenderersVersion);
        var renderers = _static.Unmerged;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.CullingMask.Contains(renderer.GameObject.Layer))
            {
                continue;
            }

            // Skinning happens in Prepare, so only for what is seen.
            var bounds = renderer.Bounds;
            if (!frustum.Intersects(bounds) || NearestDepth(bounds, eye, forward) >= reach)
            {
                continue;
            }

            var pixels = size.PixelsOf(bounds);
            if (pixels < PrimitiveDetail.UnseenPixels || Prepare(renderer, pixels, bounds, size) is not { } item)
            {
                continue;
            }

            VerticesLastFrame += item.Mesh.VertexCount;
            item.Distance = Vector3.DistanceSquared(bounds.Center, eye);
            item.Batched = DynamicBatcher.Qualifies(renderer);
            (renderer.SharedMaterial.Transparent ? _transparent : _opaque).Add(item);
        }
    }

    /// <summary>
    /// The draw of <paramref name="renderer"/>, whose world box is <paramref name="bounds"/>, <paramref name="pixels"/>
    /// high on screen; what is small on screen draws with a cheaper mesh.
    /// </summary>
    private DrawItem? Prepare(Renderer renderer, float pixels, in Bounds bounds, in ScreenSize size)
    {
        switch (renderer)
        {
            case MeshRenderer { Mesh.VertexCount: > 0 } meshRenderer:
                var detail = PrimitiveDetail.At(meshRenderer, pixels);
                return new DrawItem { Renderer = renderer, Mesh = _meshes.Get(detail), World = meshRenderer.Transform.LocalToWorldMatrix };
            case SkinnedMeshRenderer { SharedMesh: { VertexCount: > 0 } mesh } skinned:
                var skin = SkinOf(skinned, PrimitiveDetail.At(skinned, mesh, size.PixelsPerUnitAt(bounds.Center)));
                skin.Skin(skinned);
                return new DrawItem { Renderer = renderer, Mesh = skin.Gpu, World = Matrix4x4.Identity };
            default:
                return null;
        }
    }

    /// <summary>The skin of <paramref name="renderer"/> drawn with <paramref name="mesh"/>; a renderer keeps one per mesh it switches between.</summary>
    private SkinnedMesh SkinOf(SkinnedMeshRenderer renderer, EngineMesh mesh)
    {
        if (!_skins.TryGetValue((renderer, mesh), out var skin) || skin.Version != mesh.Version)
        {
            skin?.Dispose();
            skin = new SkinnedMesh(mesh);
            _skins[(renderer, mesh)] = skin;
        }

        skin.LastUsed = _frame;
        return skin;
    }

    /// <summary>Opaque renderers nearest first, so the batches are filled in that order too.</summary>
    private void DrawOpaque()
    {
        _opaque.Sort();
        _dynamic.Clear();
        foreach (var item in _opaque)
        {
            if (item.Batched)
            {
                _dynamic.Add((MeshRenderer)item.Renderer, item.Mesh.Source!, item.World);
            }
            else
            {
                DrawOne(item);
            }
        }

        var batches = _dynamic.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            DrawBatch(batches[i]);
        }
    }

    /// <summary>Uploads and draws a batch's vertices, whose colour and tiling are baked in.</summary>
    private void DrawBatch(DynamicBatch batch)
    {
        if (batch.VertexCount == 0)
        {
            return;
        }

        batch.Upload();
        _shader.SetObject(Vector4.One, NoTiling, batch.Unlit, batch.Texture != null);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(batch.Texture);
        Graphics.DrawMesh(batch.Gpu.FirstTriangles(batch.IndexCount / 3), _material, RaylibMatrix.From(Matrix4x4.Identity));
        _pacer.Submitted(batch.IndexCount / 3);
    }

    private void DrawOne(in DrawItem item)
    {
        var renderer = item.Renderer;
        var material = renderer.SharedMaterial;
        var block = renderer.PropertyBlock;
        var color = block.Color ?? material.Color;
        var texture = block.HasMainTexture ? block.MainTexture : material.MainTexture;
        var tiling = block.MainTextureScaleOffset ?? material.MainTextureScaleOffset;
        _shader.SetObject(color.ToVector4(), tiling, material.Unlit, texture != null);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(texture);
        Graphics.DrawMesh(item.Mesh.Native, _material, RaylibMatrix.From(item.World));
        _pacer.Submitted(item.Mesh.Native.TriangleCount);
    }

    /// <summary>The visible static batches nearest first, so the scenery behind them fails the depth test before it is shaded.</summary>
    private void DrawStaticBatches(Camera camera, in Frustum frustum, float reach)
    {
        if (!camera.CullingMask.Contains(0))
        {
            return;
        }

        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        _staticDraws.Clear();
        foreach (var cell in _static.Cells)
        {
            if (!frustum.Intersects(cell.Bounds) || NearestDepth(cell.Bounds, eye, forward) >= reach)
            {
                continue;
            }

            foreach (var batch in VersionAt(cell, Vector3.Distance(eye, cell.Bounds.Center) - cell.Bounds.Extents.Length()))
            {
                if (frustum.Intersects(batch.Bounds))
                {
                    _staticDraws.Add(new StaticDraw(batch, Vector3.DistanceSquared(eye, batch.Bounds.Center)));
                }
            }
        }

        _staticDraws.Sort();
        foreach (var (batch, _) in _staticDraws)
        {
            _shader.SetObject(Vector4.One, NoTiling, batch.Unlit, batch.Texture != null);
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(batch.Texture);
            Graphics.DrawMesh(batch.Mesh.Native, _material, RaylibMatrix.From(Matrix4x4.Identity));
            _pacer.Submitted(batch.Mesh.Native.TriangleCount);
            VerticesLastFrame += batch.Mesh.VertexCount;
        }
    }

    /// <summary>The smallest view depth of any point in <paramref name="bounds"/>, which is what the fog thickens with.</summary>
    private static float NearestDepth(in Bounds bounds, Vector3 eye, Vector3 forward) =>
        Vector3.Dot(bounds.Center - eye, forward) - Vector3.Dot(bounds.Extents, Vector3.Abs(forward));

    /// <summary>
    /// Arms are tried from the top, so the larger limit must stand first or distant cells would
    /// stop at the coarse arm. A distance exactly on a limit gets the finer version.
    /// </summary>
    private static List<StaticBatch> VersionAt(StaticCell cell, float distance) => distance switch
    {
        > PrimitiveDetail.DistantDistance => cell.Distant,
        > PrimitiveDetail.CoarseDistance => cell.Coarse,
        _ => cell.Detailed,
    };

    private void DrawShadows(IReadOnlyList<BlobShadow> shadows)
    {
        _shadowBatch.Clear();
        for (var i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            var feet = shadow.Transform.Position;
            // Scale comes before translation, or the position would be scaled too. With size 2,
            // feet at (3, 0, 5) and offset 0.02, the quad's point (0.5, 0, 0.5) lands at (4, 0.02,
            // 6). Only the position is used, so the shadow stays level when its owner tilts.
            var world = Matrix4x4.CreateScale(shadow.Size, 1f, shadow.Size)
                * Matrix4x4.CreateTranslation(feet.X, feet.Y + shadow.GroundOffset, feet.Z);
            _shadowBatch.Add(_shadowQuad, world, new EngineColor(1, 1, 1, shadow.Opacity), NoTiling);
        }

        DrawBatch(_shadowBatch);
    }

    private void DrawParticles(IReadOnlyList<ParticleEmitter> emitters, Camera camera)
    {
        _particles.Fill(emitters, camera.Transform.Right, camera.Transform.Up);
        if (_particles.Count == 0)
        {
            return;
        }

        Graphics.DisableBackfaceCulling();
        _shader.SetObject(Vector4.One, NoTiling, unlit: true, textured: true);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(_particleAtlas);
        Graphics.DrawMesh(_particles.Gpu.FirstTriangles(_particles.Count * 2), _material, RaylibMatrix.From(Matrix4x4.Identity));
        Graphics.EnableBackfaceCulling();
    }

    /// <summary>Lets go at once of the GPU copies (meshes, skins) that the last frame did not draw, as after a level has gone.</summary>
    public void ReleaseUndrawn()
    {
        _meshes.ReleaseUndrawn();
        ReleaseSkinsUnusedFor(1);
    }

    private void ReleaseUnusedSkins()
    {
        if (_frame % 600 == 0)
        {
            ReleaseSkinsUnusedFor(600);
        }
    }

    private void ReleaseSkinsUnusedFor(long frames)
    {
        foreach (var (key, skin) in _skins)
        {
            if (_frame - skin.LastUsed > frames)
            {
                _staleSkins.Add(key);
            }
        }

        foreach (var key in _staleSkins)
        {
            _skins[key].Dispose();
            _skins.Remove(key);
        }

        _staleSkins.Clear();
    }
}
