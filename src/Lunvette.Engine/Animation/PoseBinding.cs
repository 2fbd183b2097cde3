using System.Numerics;
using System.Runtime.InteropServices;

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
    private readonly List<Slot> _slots = [];
    private Quaternion[] _frozenRotations = [];
    private Vector3[] _frozenPositions = [];
    private int _frozenCount;
    private AnimationClip? _lastClip;
    private int[] _lastCurveOfSlot = [];

    public PoseBinding(Transform root)
    {
        _root = root;
    }

    /// <summary>Copies the bones' current local pose as the start of a fade.</summary>
    public void Freeze()
    {
        if (_frozenRotations.Length < _slots.Count)
        {
            Array.Resize(ref _frozenRotations, _slots.Count);
            Array.Resize(ref _frozenPositions, _slots.Count);
        }

        for (var i = 0; i < _slots.Count; i++)
        {
            if (_slots[i].Bone is { } bone)
            {
                _frozenRotations[i] = bone.LocalRotation;
                _frozenPositions[i] = bone.LocalPosition;
            }
        }

        _frozenCount = _slots.Count;
    }

    /// <summary>Poses every bound bone as <paramref name="sampler"/>'s clip stands at its last sample, faded in from the frozen pose by <paramref name="weight"/> (1 = the clip alone).</summary>
    public void Apply(ClipSampler sampler, float weight)
    {
        var curveOfSlot = CurveOfSlot(sampler.Clip);
        var slots = CollectionsMarshal.AsSpan(_slots);
        for (var slot = 0; slot < slots.Length; slot++)
        {
            ref readonly var bound = ref slots[slot];
            if (bound.Bone is not { } bone)
            {
                continue;
            }

            var curveIndex = slot < curveOfSlot.Length ? curveOfSlot[slot] : -1;
            var turns = curveIndex >= 0 && sampler.HasRotation(curveIndex);
            var position = curveIndex >= 0 && sampler.HasPosition(curveIndex) ? sampler.Position(curveIndex) : bound.RestPosition;
            if (weight < 1f && slot < _frozenCount)
            {
                var rotation = turns ? sampler.Rotation(curveIndex) : bound.RestRotation;
                bone.SetLocalPose(
                    Quaternion.Slerp(_frozenRotations[slot], rotation, weight),
                    Vector3.Lerp(_frozenPositions[slot], position, weight));
                continue;
            }

            bone.SetNormalizedLocalPose(turns ? sampler.NormalizedRotation(curveIndex) : bound.NormalizedRestRotation, position);
        }
    }

    /// <summary>
    /// For each slot, the index of the clip's curve that moves its bone, or -1; made when the clip is first
    /// applied. Slots bound later for other clips lie past its end: the clip leaves those bones alone.
    /// </summary>
    private int[] CurveOfSlot(AnimationClip clip)
    {
        if (clip == _lastClip)
        {
            return _lastCurveOfSlot;
        }

        if (!_curveOfSlotByClip.TryGetValue(clip, out var curveOfSlot))
        {
            curveOfSlot = MapCurves(clip);
            _curveOfSlotByClip.Add(clip, curveOfSlot);
        }

        (_lastClip, _lastCurveOfSlot) = (clip, curveOfSlot);
        return curveOfSlot;
    }

    private int[] MapCurves(AnimationClip clip)
    {
        var slots = new int[clip.Curves.Count];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = SlotOf(clip.Curves[i].Bone);
        }

        var curveOfSlot = new int[_slots.Count];
        Array.Fill(curveOfSlot, -1);
        for (var i = 0; i < slots.Length; i++)
        {
            curveOfSlot[slots[i]] = i;
        }

        return curveOfSlot;
    }

    private int SlotOf(string name)
    {
        if (_slotsByName.TryGetValue(name, out var slot))
        {
            return slot;
        }

        var bone = _root.Name == name ? _root : _root.FindDeep(name);
        slot = _slots.Count;
        var rest = bone?.LocalRotation ?? Quaternion.Identity;
        _slots.Add(new Slot(bone, rest, Quaternion.Normalize(rest), bone?.LocalPosition ?? Vector3.Zero));
        _slotsByName.Add(name, slot);
        return slot;
    }

    /// <summary>A bone the clips move (none when no transform has its name) and its pose when first bound (the rotation also as a transform keeps it).</summary>
    private readonly record struct Slot(Transform? Bone, Quaternion RestRotation, Quaternion NormalizedRestRotation, Vector3 RestPosition);
}
