namespace Tamber;

/// <summary>A label that counts seconds of game time up or down, and signals when a countdown has run out.</summary>
public sealed class TimeLabel : Component
{
    /// <summary>The label on this node when not set.</summary>
    [Bind]
    private Text? m_TimeLabel;

    [Bind]
    private TimeMode m_TimeMode = TimeMode.CoundDown;

    [Bind]
    private bool m_IsRunning = true;

    /// <summary>Shows 0 in place of a negative time.</summary>
    [Bind]
    private bool m_ZeroPretect;

    private int m_Time = -1;
    private bool m_HasTimeReach = true;

    public delegate string TimeFormater(int seconds);

    public enum TimeMode
    {
        Normal = 0,
        CoundDown = 1,
    }

    /// <summary>Called once when the time passes below 0.</summary>
    public Run? OnTimeReach { get; set; }

    /// <summary>Replaces the usual format of the two largest units.</summary>
    public TimeFormater? CustomFormater { get; set; }

    public Text? textLabel => m_TimeLabel = m_TimeLabel.OrNull() ?? Get<Text>();
    public int time => m_Time;

    public TimeMode timeMode
    {
        get => m_TimeMode;
        set => m_TimeMode = value;
    }

    public bool isRunning
    {
        get => m_IsRunning;
        set => m_IsRunning = value;
    }

    public bool zeroPretect
    {
        get => m_ZeroPretect;
        set => m_ZeroPretect = value;
    }

    /// <summary>Sets the time and takes one step at once, so a countdown from 3 first shows 2.</summary>
    public void SetTime(int seconds)
    {
        m_HasTimeReach &= seconds == m_Time;
        m_Time = seconds;
        Tick();
    }

    protected override void OnCreate()
    {
        InvokeRepeating(Tick, 1, 1);
        Tick();
    }

    protected override void OnDestroy() => CancelInvoke();

    private void Tick()
    {
        if (!m_IsRunning || textLabel == null)
            return;

        m_Time += m_TimeMode == TimeMode.CoundDown ? -1 : 1;
        var shown = m_ZeroPretect ? Math.Max(m_Time, 0) : m_Time;
        textLabel.Value = CustomFormater?.Invoke(shown) ?? DateFormatHelper.FormatMaxUnitTimeOutTwo(shown);

        if (m_HasTimeReach || OnTimeReach == null || m_Time >= 0)
            return;
        m_HasTimeReach = true;
        OnTimeReach();
    }
}
