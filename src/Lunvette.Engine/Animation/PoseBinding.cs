using System.Numerics;

namespace Lunvette.Engine.Animation;

/// <summary>
/// Ties clip curves to the transforms they move, found once by name below a root, and writes sampled
/// poses to them. It remembers each bone's rest pose (its local pose when first bound) for bones a
/// clip leaves alone, and can freeze the current pose so the next clip fades in from it. Nothing is
/// allocated after a clip has been bound once.
/// </summary>
internal sealed class PoseBinding
{
    private readonly Transform _root;
    private readonly Dictionary<string, int> _slotsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, int[]> _curveOfSlotByClip = [];
    private readonly List<Transform?> _bones = [];
    private readonly List<Quaternion> _restRotations = [];
    private readonly List<Vector3> _restPositions = [];
    private Quaternion[] _frozenRotations = [];
    private Vector3[] _frozenPositions = [];
    private int _frozenCount;

    public PoseBinding(Transform root)
    {
        _root = root;
    }

    /// <summary>Copies the bones' current local pose as the start of a fade.</summary>
    public void Freeze()
    {
        if (_frozenRotations.Length < _bones.Count)
        {
            Array.Resize(ref _frozenRotations, _bones.Count);
            Array.Resize(ref _frozenPositions, _bones.Count);
        }

        for (var i = 0; i < _bones.Count; i++)
        {
            if (_bones[i] is { } bone)
            {
                _frozenRotations[i] = bone.LocalRotation;
                _frozenPositions[i] = bone.LocalPosition;
            }
        }

        _frozenCount = _bones.Count;
    }

    /// <summary>Poses every bound bone at <paramref name="localTime"/> seconds into the clip (already wrapped), faded in from the frozen pose by <paramref name="weight"/> (1 = the clip alone).</summary>
    public void Apply(AnimationClip clip, float localTime, float weight)
    {
        var curveOfSlot = CurveOfSlot(clip);
        for (var slot = 0; slot < _bones.Count; slot++)
        {
            if (_bones[slot] is not { } bone)
            {
                continue;
            }

            var rotation = _restRotations[slot];
            var position = _restPositions[slot];
            var curveIndex = slot < curveOfSlot.Length ? curveOfSlot[slot] : -1;
            if (curveIndex >= 0)
            {
                var curve = clip.Curves[curveIndex];
                if (curve.HasRotation)
                {
                    rotation = curve.SampleRotation(localTime);
                }

                if (curve.HasPosition)
                {
                    position = curve.SamplePosition(localTime);
                }
            }

            if (weight < 1f && slot < _frozenCount)
            {
                rotation = Quaternion.Slerp(_frozenRotations[slot], rotation, weight);
                position = Vector3.Lerp(_frozenPositions[slot], position, weight);
            }

            bone.LocalRotation = rotation;
            bone.LocalPosition = position;
        }
    }

    /// <summary>
    /// For each slot, the index of the clip's curve that moves its bone, or -1; made when the clip is first
    /// applied. Slots bound later for other clips lie past its end: the clip leaves those bones alone.
    /// </summary>
    private int[] CurveOfSlot(AnimationClip clip)
    {
        if (_curveOfSlotByClip.TryGetValue(clip, out var curveOfSlot))
        {
            return curveOfSlot;
        }

        var slots = new int[clip.Curves.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = SlotOf(clip.Curves[i].Bone);
        }

        curveOfSlot = new int[_bones.Count];
        Array.Fill(curveOfSlot, -1);
        for (var i = 0; i < slots.Length; i++)
        {
            curveOfSlot[slots[i]] = i;
        }

        _curveOfSlotByClip.Add(clip, curveOfSlot);
        return curveOfSlot;
    }

    private int SlotOf(string name)
    {
        if (_slotsByName.TryGetValue(name, out var slot))
        {
            return slot;
        }

        var bone = _root.Name == name ? _root : _root.FindDeep(name);
        slot = _bones.Count;
        _bones.Add(bone);
        _restRotations.Add(bone?.LocalRotation ?? Quaternion.Identity);
        _restPositions.Add(bone?.LocalPosition ?? Vector3.Zero);
        _slotsByName.Add(name, slot);
        return slot;
    }
}
