namespace Tamber;

/// <summary>Keeps something from being refreshed more often than once in so many real seconds.</summary>
public sealed class DataRefreshTimeRecorder(float minRefreshOffset)
{
    private float m_LastRefreshTime = float.MinValue;

    public bool needRefresh => Clock.RealTime - m_LastRefreshTime > minRefreshOffset;

    public void RecordRefreshTime() => m_LastRefreshTime = Clock.RealTime;

    public void Reset() => m_LastRefreshTime = float.MinValue;
}
