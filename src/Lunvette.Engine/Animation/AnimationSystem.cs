namespace Lunvette.Engine.Animation;

/// <summary>
/// Advances and applies every enabled <see cref="Animator"/> and legacy <see cref="Animation"/> in the
/// systems' late update of each frame: after the components' Update and the routines, so what game
/// code asked for this frame shows this frame, and before the components' LateUpdate, which sees the
/// posed skeleton. Holds the world's <see cref="ClipLibrary"/>. Reach it with <see cref="Of"/>.
/// </summary>
public sealed class AnimationSystem : IWorldSystem
{
    private readonly List<Animator> _animators = [];
    private readonly List<Animation> _animations = [];
    private readonly Dictionary<AnimationClip, ClipSampler> _samplers = [];

    internal AnimationSystem(World world)
    {
        Clips = new ClipLibrary(() => world.Application.ContentRoot);
    }

    public ClipLibrary Clips { get; }

    /// <summary>The world's own, installed when it was made.</summary>
    public static AnimationSystem Of(World world) => world.AnimationSystem;

    public void LateUpdate(float dt)
    {
        for (var i = 0; i < _animators.Count; i++)
        {
            _animators[i].Evaluate(dt);
        }

        for (var i = 0; i < _animations.Count; i++)
        {
            _animations[i].Evaluate(dt);
        }
    }

    /// <summary>The world's one sampler of <paramref name="clip"/>, shared by everything that plays it.</summary>
    internal ClipSampler SamplerOf(AnimationClip clip)
    {
        if (!_samplers.TryGetValue(clip, out var sampler))
        {
            sampler = new ClipSampler(clip);
            _samplers.Add(clip, sampler);
        }

        return sampler;
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    internal void Add(Animation animation) => _animations.Add(animation);

    internal void Remove(Animation animation) => _animations.Remove(animation);
}
