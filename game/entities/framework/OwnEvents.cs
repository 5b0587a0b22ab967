namespace Ostrel.Game;

/// <summary>
/// Hands each send of a key whose first argument is an entity's id to that entity alone, through one listener for
/// them all. With a listener of each entity's own, every send would ask the whole crowd, and a crowd twice as large
/// would spend four times as long on them.
/// </summary>
internal static class OwnEvents
{
    private static readonly HashSet<int> s_Routed = [];
    private static EventSystem? s_Hub;

    /// <summary>Routes the key, once, to the entity of that kind that the send names, while it wants the key.</summary>
    /// <remarks>Both functions should be static lambdas, so that a call allocates nothing.</remarks>
    public static void Route<T>(EventID key, Func<T, bool> wants, Action<T, int, object[]> handle)
        where T : EntityMonoBase
    {
        if (!ReferenceEquals(s_Hub, EventSystem.S))
        {
            s_Hub = EventSystem.S;
            s_Routed.Clear();
        }
        if (s_Routed.Add((int)key))
            EventSystem.S.Register(key, Listener(wants, handle));
    }

    /// <summary>Apart from <see cref="Route"/>, whose every call would otherwise allocate what the listener holds.</summary>
    private static OnEvent Listener<T>(Func<T, bool> wants, Action<T, int, object[]> handle)
        where T : EntityMonoBase =>
        (id, args) =>
        {
            if (args is [int entityId, ..] && EntityMgr.S.FindEntityById(entityId) is T entity && wants(entity))
                handle(entity, id, args);
        };
}
