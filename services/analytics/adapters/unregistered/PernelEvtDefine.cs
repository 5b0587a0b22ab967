/*
 * Keeps an interval and a running count for each action type in static dictionaries, so they are
 * shared by all callers. SetPlayerActionInterval has to register a type before
 * AddPlayerActionCount can count it; an unregistered type logs an error and is never due.
 */
namespace Tamber;

/// <summary>Lets the event of a frequent player action through only once in so many actions.</summary>
public static class PernelEvtDefine
{
    public enum StageUnlockType
    {
        Coins,
        Gem,
        AD,
    }

    public enum CommonResultType
    {
        Fail,
        Success,
    }

    public enum GameResultType
    {
        uncompleted,
        fail,
        success,
    }

    public enum PageClickType
    {
        to_func,
        to_page,
    }

    private static readonly Dictionary<string, int> m_PlayerActionEvtIntervals = [];
    private static readonly Dictionary<string, int> m_PlayerActionCounts = [];

    public static void SetPlayerActionInterval(string actionType, int interval, bool cleanCount)
    {
        var known = m_PlayerActionEvtIntervals.ContainsKey(actionType);
        if (known)
            Log.w("same type has been set already, will update the interval: " + actionType);
        m_PlayerActionEvtIntervals[actionType] = interval;
        // A new type gets its zero count here, so each type with an interval also has a count.
        // AddPlayerActionCount relies on that when it indexes the counts directly.
        if (cleanCount || !known)
            m_PlayerActionCounts[actionType] = 0;
    }

    /// <summary>True when the action's event may be sent now.</summary>
    public static bool AddPlayerActionCount(string actionType, int count)
    {
        if (FindInterval(actionType) is not { } interval)
            return false;
        var total = m_PlayerActionCounts[actionType] + count;
        var due = total >= interval;
        // Reaching the interval resets to zero and drops any excess. With an interval of 3, steps
        // of 1 give false, false, true; a count of 2 plus 5 is also due once and restarts at 0.
        m_PlayerActionCounts[actionType] = due ? 0 : total;
        return due;
    }

    public static int GetActionIntervalFromType(string actionType) => FindInterval(actionType) ?? 0;

    private static int? FindInterval(string actionType)
    {
        if (m_PlayerActionEvtIntervals.TryGetValue(actionType, out var interval))
            return interval;
        Log.e("call PernelEvt_SetPlayerAction() to set interval first! error type: " + actionType);
        return null;
    }
}
