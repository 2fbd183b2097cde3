using System.Numerics;

namespace Lunvette.Engine.Tests.Serialization;

public enum ProbeMood
{
    Calm = 0,
    Happy = 1,
    Angry = 5,
}

public interface IProbeMarker
{
}

[Serializable]
public sealed class ProbeSettings
{
    public int Count;

    public string Label { get; set; } = "";

    public List<float> Weights { get; set; } = [];
}

/// <summary>A component with a field of every kind the files can set.</summary>
public sealed class SerialProbe : Component
{
    public int Count;
    public float Speed;
    public double Precise;
    public bool Flag;
    public string? Text;
    public ProbeMood Mood;
    public byte Small;
    public long? Maybe;
    public Vector2 V2;
    public Vector3 V3;
    public Vector4 V4;
    public Quaternion Turn = Quaternion.Identity;
    public Color Tint = Color.White;
    public Color32 Tint32;
    public int[] Numbers = [];
    public List<string> Names = [];
    public ProbeSettings Nested = new();
    public ProbeSettings[] NestedArray = [];
    public GameObject? Target;
    public Transform? Anchor;
    public SerialTarget? Other;
    public IProbeMarker? ByInterface;
    public List<Transform> Points = [];
    public ProbeService? Service;

    public int Property { get; set; }

    /// <summary>What Awake saw: fields and references are in place before it runs.</summary>
    public string AwakeSaw { get; private set; } = "";

    protected override void Awake() => AwakeSaw = $"{Count} {Target?.Name ?? "none"}";
}

/// <summary>A runtime object a component may hold: shared by copies, never written.</summary>
public sealed class ProbeService
{
    public int Calls;
}

public sealed class SerialTarget : Component, IProbeMarker
{
    public int Value;
}

public sealed class ProbeRect : Transform
{
    private float _shift;

    public Vector2 Size;

    /// <summary>Drags the children along when it changes, as a UI layout does.</summary>
    public float Shift
    {
        get => _shift;
        set
        {
            foreach (var child in Children)
            {
                child.LocalPosition += new Vector3(value - _shift, 0, 0);
            }

            _shift = value;
        }
    }
}
