using System.Globalization;
using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// One step of the stage, named "Step" and its level. When created it puts a spectator on every child
/// named "Man…" or "Fan…", an end door on every "EndDoor…" child, and the two triggers on its children
/// "EnterTrigger" and "StopTrigger".
/// </summary>
public sealed class SceneStageStep : Component, IReceiveCheckPoint
{
    public int Level;
    public List<NPCComp> nPCComps = [];

    /// <summary>The number in a name made of <paramref name="prefix"/> and an integer ("Step3" → 3).</summary>
    public static int ParseNumber(string name, string prefix)
    {
        var digits = name.Trim().Replace(prefix, "", StringComparison.Ordinal).Trim();
        return int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"Scene object '{name}' should be named {prefix} followed by a whole number.");
    }

    /// <summary>The player reached this step's enter point: its spectators turn to watch her.</summary>
    public void OnPlayerArrived(GameObject other)
    {
        foreach (var npc in nPCComps)
        {
            npc.OnPlayerEnter(other);
        }
    }

    public void IOnCheckPointEnter(CheckPointType checkPointType, GameObject gameObject)
    {
    }

    protected override void Awake()
    {
        Level = ParseNumber(Name, "Step");
        foreach (var child in Transform.Children.ToArray())
        {
            var name = child.GameObject.Name.Trim();
            if (name.StartsWith("Man", StringComparison.Ordinal) || name.StartsWith("Fan", StringComparison.Ordinal))
            {
                nPCComps.Add(child.GameObject.AddComponent<NPCComp>());
            }
            else if (name.StartsWith("EndDoor", StringComparison.Ordinal))
            {
                child.GameObject.AddComponent<SceneEndDoor>().OpenDoorSound = Level;
            }
        }

        if (Transform.Find("EnterTrigger") is { } enter)
        {
            var trigger = enter.GameObject.AddComponent<SceneStageStepEnterTrigger>();
            trigger.ReceiveCheckPoint = this;
            trigger.SceneStageStep = this;
        }

        if (Transform.Find("StopTrigger") is { } stop)
        {
            stop.GameObject.AddComponent<SceneStageStepStopTrigger>().SceneStageStep = this;
        }
    }
}
