namespace Lunvette.Engine.Rendering;

/// <summary>
/// What a world has to draw: the enabled renderers, cameras, lights, particle emitters, blob
/// shadows and world labels, kept in lists as components enable and disable, so a backend walks them without searching
/// the scene graph or allocating. Also holds the world's <see cref="MeshLibrary"/>. Reach it with <see cref="Of"/>.
/// </summary>
public sealed class RenderRegistry : IWorldSystem
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Cameras with this tag look at the UI and are never taken for the main camera.</summary>
    public const string UiCameraTag = "UICamera";

    private readonly List<Renderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<ParticleEmitter> _emitters = [];
    private readonly List<BlobShadow> _shadows = [];
    private readonly List<WorldLabel> _labels = [];
    private long _lastStamp;

    internal RenderRegistry(World world)
    {
        Meshes = new MeshLibrary(() => world.Application.ContentRoot);
    }

    public MeshLibrary Meshes { get; }

    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>
    /// Goes up whenever a renderer is enabled or disabled, or one changes its mesh, shared material, static flag
    /// or whether it has overrides, so a backend can tell the list and how it sorted it are unchanged without walking it.
    /// </summary>
    public long RenderersVersion { get; private set; }

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    public IReadOnlyList<BlobShadow> Shadows => _shadows;

    public IReadOnlyList<WorldLabel> Labels => _labels;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera that is not the UI's, else none.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var camera in _cameras)
            {
                if (camera.CompareTag(MainCameraTag))
                {
                    return camera;
                }

                if (first == null && !camera.CompareTag(UiCameraTag))
                {
                    first = camera;
                }
            }

            return first;
        }
    }

    /// <summary>The first enabled camera tagged "UICamera", or none (overlay canvases need none).</summary>
    public Camera? UiCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.CompareTag(UiCameraTag))
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>The first enabled light, or none.</summary>
    public Light? Sun => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>The world's own, installed when it was made.</summary>
    public static RenderRegistry Of(World world) => world.RenderRegistry;

    internal void Add(Renderer renderer)
    {
        renderer.RegistryStamp = ++_lastStamp;
        _renderers.Add(renderer);
        RenderersVersion++;
    }

    /// <summary>
    /// Takes a renderer out, keeping the others in order. A level holds thousands and every bag picked up
    /// takes one or more out, so it is found by its stamp (<see cref="IndexOf"/>), not by a scan.
    /// </summary>
    internal void Remove(Renderer renderer)
    {
        var index = IndexOf(renderer);
        if (index >= 0)
        {
            _renderers.RemoveAt(index);
        }

        RenderersVersion++;
    }

    /// <summary>
    /// The renderer's place in the list, found by its stamp: the list stays in the order renderers were
    /// added, so their stamps rise along it (a level change disables thousands, each found without a scan).
    /// </summary>
    private int IndexOf(Renderer renderer)
    {
        int low = 0, high = _renderers.Count - 1;
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            var stamp = _renderers[middle].RegistryStamp;
            if (stamp == renderer.RegistryStamp)
            {
                return ReferenceEquals(_renderers[middle], renderer) ? middle : -1;
            }

            if (stamp < renderer.RegistryStamp)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return -1;
    }

    internal void Restyled() => RenderersVersion++;

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light) => _lights.Add(light);

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(ParticleEmitter emitter) => _emitters.Add(emitter);

    internal void Remove(ParticleEmitter emitter) => _emitters.Remove(emitter);

    internal void Add(BlobShadow shadow) => _shadows.Add(shadow);

    internal void Remove(BlobShadow shadow) => _shadows.Remove(shadow);

    internal void Add(WorldLabel label) => _labels.Add(label);

    internal void Remove(WorldLabel label) => _labels.Remove(label);
}
