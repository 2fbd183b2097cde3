namespace Lunvette;

/// <summary>The level's ground, shown once per level from the scene theme. It has no behaviour of its own.</summary>
public class SceneGroundEntity : Entity
{
    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }
}
