using System.Collections;

namespace Ostrel.Game;

/// <summary>Owns the grid that paths are found on, and scans it anew for each map.</summary>
public sealed class PathFindMgr : TMonoSingleton<PathFindMgr>
{
    private const float ScanDelay = 0.1f;

    private NavigationGrid? m_PathFinder;
    private AvoidanceSimulator? m_RVOSimulator;
    private int m_QueuedScanCount;

    public NavigationGrid pathFinder =>
        m_PathFinder =
            m_PathFinder.OrNull()
            ?? GetInChildren<NavigationGrid>().OrNull()
            ?? new Node("Grid", Node).Add<NavigationGrid>();

    public AvoidanceSimulator? simulator => m_RVOSimulator;

    public void Init() => m_RVOSimulator = Get<AvoidanceSimulator>();

    /// <summary>Scans inside the call, or else in steps after a moment. Does nothing while a scan runs.</summary>
    public void ScanWorld(bool sync)
    {
        if (pathFinder.IsScanning)
            return;
        if (sync)
            pathFinder.Scan();
        else
            StartRoutine(AsyncScanWorld(ScanDelay));
    }

    /// <summary>A request for a rescan, in the shape of an event listener.</summary>
    public void OnWorldUpdate(int key, params object[] args)
    {
        m_QueuedScanCount++;
        CheckQueuedScanRequest();
    }

    private void CheckQueuedScanRequest()
    {
        if (m_QueuedScanCount > 0)
            ScanWorld(sync: false);
    }

    private IEnumerator AsyncScanWorld(float delay)
    {
        yield return Wait.Seconds(delay);
        if (pathFinder.IsScanning)
            yield break;

        m_QueuedScanCount = 0;
        foreach (float _ in pathFinder.ScanInSteps())
            yield return null;
        // Requests that came in during the scan can only be served now that it is over.
        CheckQueuedScanRequest();
    }
}
