namespace Lunvette.Framework.Sound;

/// <summary>A named set of agents ("Music", "Sound", "UISound") sharing one volume and mute switch.</summary>
public sealed class SoundGroup
{
    private readonly List<SoundAgent> _agents = [];
    private bool _mute;
    private float _volume = 1f;

    internal SoundGroup(string name, bool avoidBeingReplacedBySamePriority, bool mute, float volume, int agentCount, IAudioDevice device)
    {
        Name = name;
        AvoidBeingReplacedBySamePriority = avoidBeingReplacedBySamePriority;
        _mute = mute;
        _volume = volume;
        for (var i = 0; i < agentCount; i++)
        {
            _agents.Add(new SoundAgent(this, device));
        }
    }

    public string Name { get; }

    /// <summary>When true a new sound never takes the agent of a playing sound of the same priority.</summary>
    public bool AvoidBeingReplacedBySamePriority { get; set; }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVolumes();
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = value;
            RefreshVolumes();
        }
    }

    public int AgentCount => _agents.Count;

    public IReadOnlyList<SoundAgent> Agents => _agents;

    /// <summary>The agent a sound of this priority may use: a free one, else the one it may replace.</summary>
    internal SoundAgent? FindAgentFor(int priority)
    {
        SoundAgent? lower = null;
        SoundAgent? oldestSame = null;
        foreach (var agent in _agents)
        {
            if (!agent.IsBusy)
            {
                return agent;
            }
        }

        foreach (var agent in _agents)
        {
            if (agent.SerialId == 0)
            {
                return agent; // fading out after a stop: free to take
            }

            if (agent.Priority < priority && (lower is null || agent.Priority < lower.Priority))
            {
                lower = agent;
            }
            else if (agent.Priority == priority && (oldestSame is null || agent.PlaySequence < oldestSame.PlaySequence))
            {
                oldestSame = agent;
            }
        }

        return lower ?? (AvoidBeingReplacedBySamePriority ? null : oldestSame);
    }

    internal SoundAgent? FindPlaying(int serialId) => _agents.Find(a => a.SerialId == serialId);

    internal void Update(float realElapseSeconds)
    {
        foreach (var agent in _agents)
        {
            agent.Update(realElapseSeconds);
        }
    }

    private void RefreshVolumes()
    {
        foreach (var agent in _agents)
        {
            agent.RefreshVolume();
        }
    }
}
