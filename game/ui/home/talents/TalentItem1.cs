/*
 * Draws one recycled list cell for a talent and reports clicks and reuse through events, which
 * TalentPanel uses to place its info box. LoadData may run many times on one cell: the first run
 * calls Init, which hooks the button and copies the material, and Clear undoes this so that a
 * later load starts afresh. UpdateItemState repaints from the player's progress, and LoadData
 * calls it only after finding the sprites it paints with.
 */
namespace Ostrel.Game;

/// <summary>A talent of the main line: its icon, grey until it is learned, and the connector to the one before.</summary>
public class TalentItem1 : Component
{
    private const float PopSeconds = 0.3f;

    [Bind]
    protected Image m_Line;
    protected TDTalent? m_TalentConf;

    [Bind]
    private Image m_Icon;

    [Bind]
    private Image m_IconGray;

    [Bind]
    private Button m_Button;

    /// <summary>Shown while it is next and can be paid for.</summary>
    [Bind]
    private Node m_CanClickObj;

    /// <summary>Of the connector, once the talent is learned.</summary>
    [Bind]
    private CanvasMaterial? m_LineMat;

    private int m_ItemLevel;
    private Sprite? m_LineSprite1;
    private Sprite? m_LineSprite2;
    /// <summary>
    /// The id from the load before; -1 until the first, so a new cell announces nothing.
    /// </summary>
    private int m_LastItemId = -1;
    private CanvasMaterial? m_Mat;
    private bool m_IsInit;

    public int ItemLevel => m_ItemLevel;

    public virtual void LoadData(AbstractPanel? panel, RecyclingList list, TDTalent? conf)
    {
        if (conf == null)
        {
            // Tells listeners that the former talent has left this cell; -1 stands for no talent.
            AnnounceReload(-1);
            return;
        }

        (m_TalentConf, m_ItemLevel) = (conf, conf.level);
        if (!m_IsInit)
            Init();
        m_IsInit = true;
        m_Icon.Sprite = panel.OrNull()?.FindSprite($"Sprite_TalentPanel_{conf.attribute}");
        m_IconGray.Sprite = panel.OrNull()?.FindSprite($"Sprite_TalentPanel_{conf.attribute}2");
        m_LineSprite1 = panel.OrNull()?.FindSprite("Sprite_TalentPanel_Line1");
        m_LineSprite2 = panel.OrNull()?.FindSprite("Sprite_TalentPanel_Line2");
        m_Mat?.SetTexture("_SecTex", m_Icon.Sprite?.Texture);
        m_Line.Node.SetActive(m_ItemLevel > 1);
        UpdateItemState(false);
        // Sent before m_LastItemId changes, since the event carries both the old and the new id.
        AnnounceReload(conf.id);
        m_LastItemId = conf.id;
    }

    public virtual void Init()
    {
        // A copy of its own, since _SecTex is set for each talent and a shared material would
        // change other icons too.
        m_Mat = m_Icon.Material?.Copy() ?? new();
        m_Mat.Name = "Mat_Flash";
        m_Icon.Material = m_Mat;
        m_Button.Clicked += OnBtnClick;
    }

    public virtual void Clear()
    {
        m_Button.Clicked -= OnBtnClick;
        (m_Mat, m_LineSprite1, m_LineSprite2, m_TalentConf, m_IsInit) = (null, null, null, null, false);
    }

    /// <param name="isNew">Lets a talent that has just been learned pop in.</param>
    public virtual void UpdateItemState(bool isNew)
    {
        if (m_TalentConf == null)
            return;
        bool isLearned = m_TalentConf.IsLearned();
        // Must be read before the icon is switched on below, or a talent just learned would never
        // pop.
        bool pops = isLearned && isNew && !m_Icon.Node.ActiveSelf;
        m_CanClickObj.SetActive(CanUpgrade());
        Paint(m_Line);

        m_Icon.Node.KillTweens();
        m_Icon.Node.LocalScale = pops ? Vector3.Zero : Vector3.One;
        m_Icon.Node.SetActive(isLearned);
        // During a pop the grey icon stays on while the other grows, and goes when the tween ends.
        m_IconGray.Node.SetActive(!isLearned || pops);
        if (pops)
            m_Icon
                .Node.TweenScale(1, PopSeconds)
                .WithEase(Ease.OutBack)
                .OnComplete(() => m_IconGray.Node.SetActive(false));
    }

    public virtual bool CanUpgrade() => m_TalentConf is { } talent && talent.IsNext() && talent.IsAffordable();

    protected void Paint(Image connector) =>
        (connector.Sprite, connector.Material) =
            m_TalentConf?.IsLearned() == true ? (m_LineSprite1, m_LineMat) : (m_LineSprite2, null);

    private void AnnounceReload(int newId)
    {
        if (m_LastItemId > 0)
            EventSystem.S.Send(EventID.OnTalentItemReload, m_LastItemId, newId, Node);
    }

    private void OnBtnClick() => EventSystem.S.Send(EventID.OnClickTalentItem, m_TalentConf, Node);
}
