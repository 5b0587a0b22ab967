namespace Ostrel.Game;

/// <summary>Draws the way from the hero to a place, and keeps it up to date as he walks.</summary>
public sealed class FarmGuideLine : Component
{
    private const float Height = 0.9f;

    [Bind]
    private WorldLine m_LineRender;

    [Bind]
    private PathRequester m_Seeker;

    private bool m_NeedPath;
    private Vector3 m_TargetPos;

    public void SetCurrentGuide(bool open, Vector3 tarPos)
    {
        Node.SetActive(open);
        (m_NeedPath, m_TargetPos) = (open, tarPos);
        if (!open)
            Clear();
    }

    public void Clear()
    {
        m_Seeker.Cancel();
        m_LineRender.Points.Clear();
    }

    protected override void OnCreate() => m_Seeker.PathCompleted += OnPathComplete;

    protected override void OnUpdate()
    {
        if (m_NeedPath && m_Seeker.IsDone && FarmMgr.S.TrsPlayer.OrNull() is { } hero)
            m_Seeker.Request(hero.Position, m_TargetPos);
    }

    // The corners are copied, so the path need not be claimed.
    private void OnPathComplete(NavigationPath path)
    {
        m_LineRender.Points.Clear();
        if (path.Failed)
            return;
        foreach (var corner in path.Corners)
            m_LineRender.Points.Add(corner + Height * Vector3.UnitY);
    }
}
