/*
 * Scrolls a texture along the child named by TreadsName: Start finds its renderer and prepares the
 * property block, then Update moves the offset and hands the block back to the renderer.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette;

/// <summary>A decorative escalator: the texture of its steps ("Stairs1_B") runs along them at three lengths a second.</summary>
public sealed class SceneStairs : Component
{
    public const string TreadsName = "Stairs1_B";

    private const float TextureLengthsPerSecond = 3f;

    public MaterialPropertyBlock? prop;
    public int MainTex_STId;
    public Renderer? mrenderer;
    public Vector4 uv;

    protected override void Start()
    {
        uv = new Vector4(1f, 1f, 0f, 0f);
        prop = new MaterialPropertyBlock();
        MainTex_STId = Material.PropertyToId(Material.MainTextureScaleOffsetProperty);
        mrenderer = Transform.Find(TreadsName)?.GameObject.GetComponent<Renderer>();
        mrenderer?.GetPropertyBlock(prop);
    }

    protected override void Update()
    {
        if (mrenderer == null || prop == null)
        {
            return;
        }

        // Only the last component grows, so the scale stays 1, 1: a frame of 0.02 s adds 0.06.
        uv.W += TextureLengthsPerSecond * Time.DeltaTime;
        prop.SetVector(MainTex_STId, uv);
        mrenderer.SetPropertyBlock(prop);
    }
}
