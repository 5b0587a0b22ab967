namespace Ostrel.Game;

/// <summary>The hero's health bar, with a timer over it for each timed pickup that he holds.</summary>
public sealed class PlayerHpBubble : WorldUIBindTransform
{
    [Bind]
    private Image m_ImgHp;

    [Bind]
    private Node m_BuffContent;

    [Bind]
    private PlayerBuffBubble m_BuffBubble;

    private int m_EntityId;
    private EntityBattleRTData? m_Data;

    private float hpShare => m_Data == null ? 0 : m_Data.currentHp / m_Data.realData.maxHp;

    public void InitBuff()
    {
        foreach (var prop in TDPropConfTable.dataList.Where(prop => prop.dur > 0))
            m_BuffBubble.CloneInto(m_BuffContent).Init(prop.id);
        m_BuffBubble.Node.SetActive(false);
    }

    public void SetInfo(int entityId, EntityBattleRTData data)
    {
        EventSystem.S.UnRegister(EventID.OnEntityDataRefreshed, OnEntityDataRefreshed);
        EventSystem.S.Register(EventID.OnEntityDataRefreshed, OnEntityDataRefreshed);
        (m_EntityId, m_Data) = (entityId, data);
        m_ImgHp.FillAmount = hpShare;
        Node.LocalScale = Vector3.One;
    }

    public void UpdateHpPercent()
    {
        m_ImgHp.KillTweens();
        m_ImgHp.TweenFill(hpShare, 0.2f);
    }

    public void Hide()
    {
        followTransform = null;
        EventSystem.S.UnRegister(EventID.OnEntityDataRefreshed, OnEntityDataRefreshed);
        Node.LocalScale = Vector3.Zero;
        m_ImgHp.KillTweens();
    }

    private void OnEntityDataRefreshed(int key, params object[] args)
    {
        if (args is [int id, ..] && id == m_EntityId)
            UpdateHpPercent();
    }
}
