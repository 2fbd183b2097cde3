namespace Lunvette;

/// <summary>Data of <see cref="MyPlayerFsm.Event_ChangeState"/>: the state a level object asks for.</summary>
public sealed class MyPlayerFsmChangeStateEvent(MyPlayerFState state)
{
    public MyPlayerFState MyPlayerFState = state;
}
