using System.Numerics;

namespace Lunvette.Engine.Splines;

/// <summary>
/// Carries its object along a <see cref="Spline"/> at <see cref="Speed"/> world units per second on
/// every fixed step while playing, placing it at <see cref="Distance"/> (plus <see cref="Offset"/> in
/// the path's frame: x right, y up, z forward) and, unless told otherwise, turning it to face along the
/// path. It stops at either end of an open spline and tells <see cref="EndReached"/> once per arrival;
/// on a closed one it goes round. Going forward over a junction it asks <see cref="JunctionSelector"/>
/// (none: stay) and moves to the chosen branch, carrying on by the distance left over.
/// </summary>
public sealed class SplineFollower : Component
{
    private const int MaxJunctionsPerStep = 8;

    private Spline? _spline;
    private float _distance;
    private bool _atEnd;

    public Spline? Spline
    {
        get => _spline;
        set
        {
            _spline = value;
            _atEnd = false;
            _distance = value?.ClampDistance(_distance) ?? _distance;
            ApplyPose();
        }
    }

    /// <summary>World units per second along the spline; negative goes back toward the start.</summary>
    public float Speed { get; set; }

    /// <summary>World units from the start of the spline; setting it places the object at once.</summary>
    public float Distance
    {
        get => _distance;
        set
        {
            _distance = _spline?.ClampDistance(value) ?? value;
            _atEnd = false;
            ApplyPose();
        }
    }

    /// <summary><see cref="Distance"/> from start (0) to end (1).</summary>
    public float Percent => _spline is { Length: > 0f } spline ? _distance / spline.Length : 0f;

    public bool IsPlaying { get; private set; } = true;

    /// <summary>Where the object sits relative to the path point, in the path's frame.</summary>
    public Vector3 Offset { get; set; }

    public bool ApplyRotation { get; set; } = true;

    public SplineJunctionSelector? JunctionSelector { get; set; }

    /// <summary>A junction was passed: the branch index taken, or -1 when the follower stayed.</summary>
    public event Action<SplineFollower, SplineJunction, int>? JunctionPassed;

    public event Action<SplineFollower>? EndReached;

    public void Play() => IsPlaying = true;

    public void Pause() => IsPlaying = false;

    protected override void FixedUpdate()
    {
        if (IsPlaying)
        {
            Advance(Time.DeltaTime);
        }
    }

    private void Advance(float seconds)
    {
        if (_spline is null || Speed == 0f)
        {
            return;
        }

        var travel = Speed * seconds;
        for (var hop = 0; hop < MaxJunctionsPerStep && travel > 0f; hop++)
        {
            if (!TakeJunction(ref travel))
            {
                break;
            }
        }

        MoveBy(travel);
        ApplyPose();
    }

    /// <summary>Handles the first junction within <paramref name="travel"/>; false when there is none.</summary>
    private bool TakeJunction(ref float travel)
    {
        var spline = _spline!;
        var junction = NextJunction(spline, _distance, _distance + travel);
        if (junction is null)
        {
            return false;
        }

        var index = JunctionSelector?.Invoke(this, junction) ?? -1;
        var branch = index >= 0 && index < junction.Branches.Count ? junction.Branches[index] : null;
        travel -= junction.Distance - _distance;
        if (branch?.Spline is null)
        {
            _distance = junction.Distance;
            JunctionPassed?.Invoke(this, junction, -1);
            return true;
        }

        _spline = branch.Spline;
        _distance = branch.Spline.ClampDistance(branch.Distance);
        _atEnd = false;
        JunctionPassed?.Invoke(this, junction, index);
        return true;
    }

    /// <summary>The nearest junction after <paramref name="from"/> up to and including <paramref name="to"/>.</summary>
    private static SplineJunction? NextJunction(Spline spline, float from, float to)
    {
        SplineJunction? next = null;
        foreach (var junction in spline.Junctions)
        {
            if (junction.Distance > from && junction.Distance <= to && (next is null || junction.Distance < next.Distance))
            {
                next = junction;
            }
        }

        return next;
    }

    private void MoveBy(float travel)
    {
        var spline = _spline!;
        var target = _distance + travel;
        _distance = spline.ClampDistance(target);
        var stopped = !spline.Closed && (target >= spline.Length || target <= 0f);
        if (stopped && !_atEnd)
        {
            _atEnd = true;
            EndReached?.Invoke(this);
        }
        else if (!stopped)
        {
            _atEnd = false;
        }
    }

    private void ApplyPose()
    {
        if (_spline is null)
        {
            return;
        }

        var tangent = _spline.EvaluateTangent(_distance);
        var rotation = QuaternionMath.LookRotation(tangent, Vector3.UnitY);
        Transform.Position = _spline.EvaluatePosition(_distance) + Vector3.Transform(Offset, rotation);
        if (ApplyRotation)
        {
            Transform.Rotation = rotation;
        }
    }
}
