namespace Orra.Fsm;

/// <summary>A handler of a numbered machine event; the event id is not passed on.</summary>
public delegate void FSMEventHandler<TOwner, TKey>(OrraFSM<TOwner, TKey> fsm, object? sender, object? data)
    where TKey : struct, Enum;
