/*
 * Decides whether a placement may show again yet. RecordShowTime notes the time of a show, in a
 * static map for a group or in the object itself, and IsTimeShowAble compares curTime with it.
 * CheckAdInterfaceValid separately logs a placement whose interface names AdsMgr cannot find.
 */
namespace Tamber;

/// <summary>A placement with the time of its last show, which is not kept between runs.</summary>
public sealed class AdPlacement(TDAdPlacement row)
{
    private static readonly Dictionary<int, float> m_TimeRecordMap = [];

    private float m_RecordShowTime;

    public TDAdPlacement data => row;
    public float curTime => Clock.Scale == 0 ? Clock.Time : Clock.Time / Clock.Scale;

    /// <summary>
    /// Group 0 counts as a group. With nothing recorded this reads 0, so a 60-second interval
    /// refuses a show at curTime 30 and allows one at 60.
    /// </summary>
    public float lastShowTime =>
        row.timeIntervalGroup < 0 ? m_RecordShowTime : m_TimeRecordMap.GetValueOrDefault(row.timeIntervalGroup);

    public bool IsTimeShowAble() => row.timeInterval <= 0 || curTime - lastShowTime >= row.timeInterval;

    public void RecordShowTime()
    {
        if (row.timeIntervalGroup < 0)
            m_RecordShowTime = curTime;
        else
            m_TimeRecordMap[row.timeIntervalGroup] = curTime;
    }

    public void CheckAdInterfaceValid()
    {
        foreach (string name in (string[])[row.adInterface0, row.adInterface1])
        {
            if (name != "" && AdsMgr.S.GetAdInterface(name) is null)
                Log.e("Not Find AdInterface For AdPlacement:" + row.id);
        }
    }
}
