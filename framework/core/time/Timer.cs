namespace Tamber;

/// <summary>Delayed and repeating callbacks on three clocks. Main thread only.</summary>
/// <remarks>
/// A callback is given its tick number, from 1. A repeat count of 0 or 1 fires once and a negative one without end.
/// Delays are in seconds and count from the timer's last step; a late firing shifts those after it.
/// </remarks>
[TMonoSingleton("[Tools]/Timer")]
public sealed class Timer : TMonoSingleton<Timer>
{
    private const float DateCheckSeconds = 60;

    private readonly TimeQueue m_UnScaleTimeHeap = new();
    private readonly TimeQueue m_ScaleTimeHeap = new();
    private readonly TimeQueue m_UnStopTimeHeap = new();
    private int m_LastDay4Year;

    public float currentScaleTime => m_ScaleTimeHeap.Now;
    public float currentUnScaleTime => m_UnScaleTimeHeap.Now;

    /// <summary>How many posts are still to fire, the day check among them. A figure that keeps growing is a leak.</summary>
    public int pendingCount => pendingCallbacks.Count();

    /// <summary>The callbacks still to fire, for tools that look for leaks.</summary>
    public IEnumerable<Run<int>> pendingCallbacks =>
        m_UnScaleTimeHeap.Pending.Concat(m_ScaleTimeHeap.Pending).Concat(m_UnStopTimeHeap.Pending);

    public override void OnSingletonInit()
    {
        ResetMgr();
        StartMgr();
        StartDateChecker();
    }

    /// <summary>Posts on the frame clock that the time scale does not slow, and returns the post's id.</summary>
    public int Post2Really(Run<int> callback, float delay, int repeat = 1) =>
        m_UnScaleTimeHeap.Post(callback, delay, repeat);

    /// <summary>Posts once, for a local date and time. Only whole seconds count.</summary>
    public int Post2Really(Run<int> callback, DateTime toTime)
    {
        var seconds = (toTime.Ticks - Clock.Now.Ticks) / TimeSpan.TicksPerSecond;
        if (seconds < 0)
            Log.w("Timer Set Pass Time...");
        return Post2Really(callback, Math.Max(seconds, 0));
    }

    /// <summary>Posts on the game clock, which stands still at time scale 0, and returns the post's id.</summary>
    public int Post2Scale(Run<int> callback, float delay, int repeat = 1) =>
        m_ScaleTimeHeap.Post(callback, delay, repeat);

    /// <summary>Posts on the real-time clock, and returns the post's id.</summary>
    public int Post2UnStop(Run<int> callback, float delay, int repeat = 1) =>
        m_UnStopTimeHeap.Post(callback, delay, repeat);

    /// <summary>False when the post has finished or never was. Ids are never used twice, so a stale one is harmless.</summary>
    public bool Cancel(int id)
    {
        var item = TimeItem.GetTimeItemByID(id);
        item?.Cancel();
        return item != null;
    }

    /// <summary>Drops every post without firing it.</summary>
    public void ResetMgr()
    {
        m_UnScaleTimeHeap.Clear();
        m_ScaleTimeHeap.Clear();
        m_UnStopTimeHeap.Clear();
    }

    /// <summary>Takes fresh readings of the three clocks.</summary>
    public void StartMgr()
    {
        m_UnScaleTimeHeap.Now = Clock.UnscaledTime;
        m_ScaleTimeHeap.Now = Clock.Time;
        m_UnStopTimeHeap.Now = Clock.RealTime;
    }

    protected override void OnUpdate()
    {
        StartMgr();
        m_UnScaleTimeHeap.FireDue();
        m_ScaleTimeHeap.FireDue();
        m_UnStopTimeHeap.FireDue();
    }

    private void StartDateChecker()
    {
        m_LastDay4Year = Clock.Now.DayOfYear;
        Post2Really(OnPassDayEvent, DateCheckSeconds, -1);
    }

    private void OnPassDayEvent(int tick)
    {
        var day = Clock.Now.DayOfYear;
        if (day == m_LastDay4Year)
            return;
        m_LastDay4Year = day;
        EventSystem.S.Send(EngineEventID.OnDateUpdate);
    }
}
