/*
 * Start takes a sorted snapshot of the animator's state names, and Update counts a timer down and
 * fades to the next one, wrapping at the end; Animator has to be set before Start runs, because
 * the names are read only there.
 */
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Logging;

namespace Lunvette.DevTools.Viewer;

/// <summary>Cross-fades an animator through all its states in name order, each for at least two seconds.</summary>
internal sealed class AnimatorStateCycler : Component
{
    private const float MinimumSeconds = 2f;

    private string[] _states = [];
    private int _next;
    private float _left;

    public Animator? Animator { get; set; }

    protected override void Start()
    {
        _states = Animator == null ? [] : [.. Animator.StateNames.Order(StringComparer.Ordinal)];
        _left = 0;
    }

    protected override void Update()
    {
        if (Animator == null || _states.Length == 0)
        {
            return;
        }

        _left -= Time.DeltaTime;
        if (_left > 0)
        {
            return;
        }

        var state = _states[_next];
        _next = (_next + 1) % _states.Length;
        Animator.CrossFadeInFixedTime(state, 0.2f);
        // A reported length of 0.8 s gives max(2, 1.6) = 2 s, and 3 s gives 6 s.
        _left = Math.Max(MinimumSeconds, Animator.GetCurrentAnimatorStateInfo(0).Length * 2);
        Log.Info("viewer: {0}", state);
    }
}
