using System.Globalization;
using System.Text;

namespace Tamber;

/// <summary>Times nested sections of code and reports the slow ones.</summary>
public sealed class TimeDebugger(string name)
{
    private readonly Stack<TimeItem> m_BeginTimeLists = [];
    private readonly List<TimeItem> m_EndTimeLists = [];

    public static bool SHOW_LOG { get; set; } = true;
    public static TimeDebugger S { get; } = new("Total");

    public TimeItem Begin(string name)
    {
        var item = new TimeItem(name, Clock.Now.Ticks);
        m_BeginTimeLists.Push(item);
        return item;
    }

    /// <summary>Ends the section that began last.</summary>
    public void End()
    {
        if (!m_BeginTimeLists.TryPop(out var item))
            return;
        item.endTime = Clock.Now.Ticks;
        m_EndTimeLists.Add(item);
    }

    public void Reset()
    {
        m_BeginTimeLists.Clear();
        m_EndTimeLists.Clear();
    }

    /// <summary>Writes one warning that lists the sections longer than <paramref name="min"/> milliseconds.</summary>
    public void Dump(int min)
    {
        if (!SHOW_LOG)
            return;

        var report = new StringBuilder("Begin Dump Time Debugger :" + name + "\n\n");
        foreach (var item in m_EndTimeLists.Where(item => item.passTime > min))
            report.Append(
                CultureInfo.InvariantCulture,
                $"#      {item.name}: [PassTime:{item.passTime}, PassTicks:{item.passTicks}]\n"
            );
        Log.w(report.Append("\nEnd Dump Time Debugger :" + name));
    }

    /// <summary>One timed section. Its ends are ticks of the local clock.</summary>
    public sealed class TimeItem(string name, long beginTime)
    {
        public string name { get; } = name;
        public long beginTime { get; } = beginTime;
        public long endTime { get; internal set; }
        public long passTicks => endTime - beginTime;

        /// <summary>In milliseconds.</summary>
        public long passTime => passTicks / TimeSpan.TicksPerMillisecond;
    }
}
