namespace Tamber;

/// <summary>How a panel's openings are to be counted.</summary>
public enum PanelEventLogType
{
    None = 0,
    Single = 1,
    LifeCircleSingle = 2,
    Repeat = 3,
    Mix = 4,
}

/// <summary>Reports the opening and closing of panels to the analytics services in a bit mask.</summary>
public interface IPanelEventLogger
{
    void LogPanelOpen(string name, int sendPlatform, PanelEventLogType eventType);

    void LogPanelClose(string name, int sendPlatform, PanelEventLogType eventType);
}
