/*
 * Fills a card with one stage buff and grants that buff to the hero by event. SetInfo looks the
 * buff up and wires the button to Take, which grants this card alone, closes the panel and reports
 * the choice. BuffBonusPanel instead calls GetReward on each card when all are taken at once. Both
 * ways set the panel's IsRewarded, which Take checks, so a further press on a card grants nothing.
 */
namespace Ostrel.Game;

/// <summary>The card of one stage buff.</summary>
public sealed class BuffBonusItem : Component
{
    private const int HealId = 7;

    [Bind]
    private Text m_TxtTitle;

    [Bind]
    private Text m_TxtDes;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Image m_ImgCorner;

    [Bind]
    private Button m_BtnGet;

    private TDStageBuffConf? m_Conf;
    private BuffBonusPanel? m_Panel;

    public void SetInfo(AbstractPanel panel, int stageBuffId)
    {
        m_Panel = panel as BuffBonusPanel;
        // Cards are filled anew at each opening, and a Take left from the last one would run twice
        // for a press. An unknown id leaves the button without a listener.
        m_BtnGet.ClearListeners();
        m_Conf = TDStageBuffConfTable.GetData(stageBuffId);
        if (m_Conf == null)
            return;
        m_TxtTitle.Value = TDLanguageTable.Get(m_Conf.title);
        m_TxtDes.Value =
            $"{TDLanguageTable.Get(m_Conf.buffDes)} <color=#19E49A>{TDLanguageTable.GetFormat(m_Conf.valDes, m_Conf.buffVal)}</color>";
        m_BtnGet.Clicked += Take;
        m_ImgCorner.SetNative(panel.FindSprite(m_Conf.cornerIcon, global: true));
        m_ImgIcon.SetNative(panel.FindSprite(m_Conf.icon, global: true));
    }

    public void GetReward()
    {
        m_Panel.OrNull()?.IsRewarded = true;
        if (m_Conf == null || FarmMgr.S.player.OrNull() is not { } hero)
            return;
        if (m_Conf.id == HealId)
            EventSystem.S.Send(EventID.OnRecoverHp, hero.entityID, m_Conf.buffVal);
        else if (BuffTypeOf(m_Conf.id) is { } type)
        {
            var buff = new EntityBattleBuffInfo(0, (int)type, m_Conf.buffVal, -1, -1, "");
            EventSystem.S.Send(EventID.OnBuffAdd, hero.entityID, buff, true);
        }
    }

    /// <summary>
    /// Ids outside 1 to 6 give null, for which GetReward sends no buff; 7 never gets here, being
    /// handled as healing first.
    /// </summary>
    private static EntityBattleBuffType? BuffTypeOf(int stageBuffId) =>
        stageBuffId switch
        {
            1 => EntityBattleBuffType.StageAtkRatioUp,
            2 => EntityBattleBuffType.StageBladeSpeedRatioUp,
            3 => EntityBattleBuffType.StageDefRatioUp,
            4 => EntityBattleBuffType.StageBladeInCountUp,
            5 => EntityBattleBuffType.StageBladeMiddleCountUp,
            6 => EntityBattleBuffType.StageBladeOutCountUp,
            _ => null,
        };

    private void Take()
    {
        if (m_Conf == null || m_Panel.OrNull() is { IsRewarded: true })
            return;
        GetReward();
        m_Panel.OrNull()?.HideSelfWithAnim();
        ProgressEvents.Send(Define.EVENT_GETBUFF, ("p_buffId", m_Conf.id));
    }
}
