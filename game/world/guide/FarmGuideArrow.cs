namespace Ostrel.Game;

/// <summary>A tutorial arrow: the one that goes with the hero and turns to the target, or the one that stands over it.</summary>
public sealed class FarmGuideArrow : Component
{
    /// <summary>Within this distance of the target the hero needs no arrow of his own.</summary>
    private const float ArrivedDistance = 2;

    /// <summary>0 goes with the hero, 1 stands over the target.</summary>
    [Bind]
    private int m_Type;

    /// <summary>The part that is seen.</summary>
    [Bind]
    private Node m_Tran;

    [Bind]
    private Renderer m_Render;

    private Vector3 m_Target;
    private Node? m_FollowTran;
    private Node? m_TargetTran;
    private Vector3 m_OffsetPos;
    private bool m_IsShow;

    public bool isShown => m_IsShow && Node.IsActive;

    private bool isManArrow => m_Type == 0;
    private Vector3 target => m_TargetTran.OrNull()?.Position ?? m_Target;

    /// <param name="arrowPos">What the hero's arrow goes with.</param>
    /// <param name="targetTrans">When given, it takes the place of <paramref name="target"/>.</param>
    public void SetArrow(Vector3 target, Vector3 offset, Node? arrowPos, Node? targetTrans)
    {
        Node.SetActive(true);
        (m_Target, m_OffsetPos, m_FollowTran, m_TargetTran) = (target, offset, arrowPos, targetTrans);
        Place();
    }

    public void ShowArrow() => m_Tran.SetActive(m_IsShow = true);

    public void HideArrow() => m_Tran.SetActive(m_IsShow = false);

    public void ForceHideArrow() => Node.SetActive(false);

    public void OpenRender(bool open) => m_Render.Enabled = open;

    protected override void OnLateUpdate()
    {
        Place();
        if (isManArrow || FarmMgr.S.TrsPlayer.OrNull() is not { } hero)
            return;
        if (Vector2.Distance(Node.Position.XZ(), hero.Position.XZ()) > ArrivedDistance)
            FarmGuideMgr.S.ShowGuideArrowMan();
        else
            FarmGuideMgr.S.HideGuideArrowMan();
    }

    protected override void OnBecameVisible()
    {
        if (!isManArrow)
            ShowArrow();
    }

    protected override void OnBecameInvisible()
    {
        if (!isManArrow)
            HideArrow();
    }

    private void Place()
    {
        if (!isManArrow)
        {
            Node.Position = target + m_OffsetPos;
            return;
        }
        if (m_FollowTran != null)
            Node.Position = m_FollowTran.DrawPosition + m_OffsetPos;
        Node.LookAtXZ(target);
    }
}
