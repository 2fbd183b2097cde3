using Lunvette.Engine;

namespace Lunvette;

/// <summary>The start of the pose section: she is drawn to the middle of the road and waits for her pose.</summary>
public class SceneChoiceForceToCenter : Component, IChangeState<MyPlayerFState>
{
    public MyPlayerFState IStateToChange() => MyPlayerFState.Choice1;
}
