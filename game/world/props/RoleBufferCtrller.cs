namespace Ostrel.Game;

/// <summary>The buff giver: someone who waves to the hero, offers a blessing when he stays a second, and leaves.</summary>
public sealed class RoleBufferCtrller : Component
{
    [Bind]
    private ClipPlayer m_Anim;

    /// <summary>Whether the ring that starts the offer hangs over him.</summary>
    [Bind]
    private bool m_ShowTip = true;

    [Bind]
    private string m_AnimName_Idle = "anim_Idle";

    [Bind]
    private string m_AnimName_Wave = "anim_Waving";

    [Bind]
    private string m_AnimName_Look = "anim_LookingAround";

    private float m_AnimTimer;
    private string? m_LastAnim;
    private RoleBufferTips? m_Tips;

    public void GetBuff() => OpenArbiter.OfferFromRing(Bless, () => m_Tips.OrNull()?.Refill());

    public void Hide() => NodePool.Despawn(Node);

    private void Bless()
    {
        UIMgr.S.OpenPanel(UIID.BuffBonusPanel);
        Hide();
    }

    protected override void OnEnable()
    {
        Perform(m_AnimName_Idle, 3);
        // A map is also opened on its own, to be looked at, and then there is no overlay.
        if (m_ShowTip && WorldNormalUIPanel.S != null)
            m_Tips = WorldNormalUIPanel.S.InitRoleBufferProp(Node, GetBuff);
    }

    protected override void OnDisable()
    {
        if (m_Tips != null)
        {
            m_Tips.Hide();
            WorldNormalUIPanel.S.RecyleBubble(m_Tips.Node);
        }
        m_Tips = null;
    }

    protected override void OnUpdate()
    {
        m_AnimTimer -= Clock.Delta;
        if (m_AnimTimer >= 0)
            return;
        if (m_LastAnim == m_AnimName_Wave)
            Perform(Chance.Cosmetic.Value < 0.5f ? m_AnimName_Look : m_AnimName_Idle, Chance.Cosmetic.Range(3f, 5f));
        else
            Perform(m_AnimName_Wave, 4.5f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (FarmMgr.S.IsTriggerPlayer(other.Node))
            m_Tips.OrNull()?.StartFill();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (FarmMgr.S.IsTriggerPlayer(other.Node))
            m_Tips.OrNull()?.EndFill();
    }

    private void Perform(string clip, float seconds)
    {
        m_Anim.Play(clip);
        (m_LastAnim, m_AnimTimer) = (clip, seconds);
    }
}
