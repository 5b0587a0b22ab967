namespace Ostrel.Game;

/// <summary>
/// The hero's health bar, with a timer over it for each timed pickup that he holds. It stands over his head, or under
/// his feet while over his head it would cover a label of the world, such as a pad's price.
/// </summary>
public sealed class PlayerHpBubble : WorldUIBindTransform
{
    /// <summary>How far from the hero, in world units, a label can lie for his bar to cover it.</summary>
    private const float LabelReach = 6;

    /// <summary>The least gap, in canvas units, between the bar and a label, which the camera's last move may close.</summary>
    private const float LabelGap = 8;

    [Bind]
    private Image m_ImgHp;

    [Bind]
    private Node m_BuffContent;

    [Bind]
    private PlayerBuffBubble m_BuffBubble;

    /// <summary>Added to the hero's feet, in canvas units, where the bar stands under him.</summary>
    [Bind]
    private Vector3 m_UIOffsetBelow;

    private int m_EntityId;
    private EntityBattleRTData? m_Data;
    private Vector3 m_WorldOffsetAbove;
    private Vector3 m_UIOffsetAbove;
    private bool m_IsBelow;

    private float hpShare => m_Data == null ? 0 : m_Data.currentHp / m_Data.realData.maxHp;

    public void InitBuff()
    {
        m_UIOffsetAbove = uiOffset;
        foreach (var prop in TDPropConfTable.dataList.Where(prop => prop.dur > 0))
            m_BuffBubble.CloneInto(m_BuffContent).Init(prop.id);
        m_BuffBubble.Node.SetActive(false);
    }

    public void SetInfo(int entityId, EntityBattleRTData data)
    {
        EventSystem.S.UnRegister(EventID.OnEntityDataRefreshed, OnEntityDataRefreshed);
        EventSystem.S.Register(EventID.OnEntityDataRefreshed, OnEntityDataRefreshed);
        (m_EntityId, m_Data) = (entityId, data);
        (m_WorldOffsetAbove, m_IsBelow) = (worldOffset, false);
        uiOffset = m_UIOffsetAbove;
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

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (followTransform == null || Camera.Main.OrNull() is not { } camera)
            return;
        bool below =
            !IsClear(camera, m_WorldOffsetAbove, m_UIOffsetAbove) && IsClear(camera, Vector3.Zero, m_UIOffsetBelow);
        if (below == m_IsBelow)
            return;
        m_IsBelow = below;
        (worldOffset, uiOffset) = below ? (Vector3.Zero, m_UIOffsetBelow) : (m_WorldOffsetAbove, m_UIOffsetAbove);
    }

    /// <summary>Whether the bar, placed with these offsets, would cover no label of the world.</summary>
    private bool IsClear(Camera camera, Vector3 world, Vector3 ui)
    {
        var feet = followTransform!.DrawPosition;
        var viewport = camera.WorldToViewport(feet + world);
        var size = RectNode.Rect.Size + new Vector2(2 * LabelGap);
        var centre = new Vector2(viewport.X, viewport.Y) * Screen.Size + new Vector2(ui.X, ui.Y);
        var bar = new Rect(centre - size / 2, size);
        var labels = WorldText.All;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (
                Vector3.DistanceSquared(label.Node.Position, feet) < LabelReach * LabelReach
                && label.ScreenBox(camera).Overlaps(bar)
            )
                return false;
        }
        return true;
    }

    private void OnEntityDataRefreshed(int key, params object[] args)
    {
        if (args is [int id, ..] && id == m_EntityId)
            UpdateHpPercent();
    }
}
