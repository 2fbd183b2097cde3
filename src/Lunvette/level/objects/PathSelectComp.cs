/*
 * Turns the object's name into a path number and scrolls the texture on its renderer. Start
 * prepares the property block that Update changes and hands back each frame. GetPathID also hides
 * the whole row through m_Parent, which PathSelectParentComp assigns.
 */
using System.Globalization;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette;

/// <summary>A path marker named by its branch ("0", "1", …): taking it sends her down that branch at the next junction. Its arrows scroll.</summary>
public class PathSelectComp : Component, ISetPathID
{
    public int _PathID;
    public PathSelectParentComp? m_Parent;
    public MaterialPropertyBlock? prop;
    public int MainTex_STId;
    public Renderer? mrenderer;
    public Vector4 uv;

    public int GetPathID()
    {
        m_Parent?.HideSelf();
        return _PathID;
    }

    protected override void Start()
    {
        // Accepts digits alone: "1" gives 1, while "-1" or "Path1" throws a FormatException.
        _PathID = int.Parse(Name, NumberStyles.None, CultureInfo.InvariantCulture);
        uv = new Vector4(1f, 1f, 0f, 0f);
        prop = new MaterialPropertyBlock();
        MainTex_STId = Material.PropertyToId(Material.MainTextureScaleOffsetProperty);
        mrenderer = GetComponentInChildren<Renderer>();
        mrenderer?.GetPropertyBlock(prop);
    }

    protected override void Update()
    {
        if (mrenderer == null || prop == null)
        {
            return;
        }

        // Falls by one per second, so after 2.5 seconds it is -2.5.
        uv.W -= Time.DeltaTime;
        prop.SetVector(MainTex_STId, uv);
        mrenderer.SetPropertyBlock(prop);
    }
}
