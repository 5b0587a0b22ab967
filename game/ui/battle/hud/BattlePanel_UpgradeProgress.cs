/*
 * Shows soul progress as a bar with a marker at its tip, beside a count of skill-ups. Init must
 * run first, since it zeroes both and subscribes through the holder panel. From then on a change
 * in held souls redraws the bar alone, while OnSkillCountUp also raises the count. The fill comes
 * from BattleCollectMgr each time and is not kept here.
 */
using System.Globalization;

namespace Ostrel.Game;

/// <summary>The soul bar, and the count of the level-ups that it has brought in this battle.</summary>
public sealed class BattlePanel_UpgradeProgress : Component
{
    private const float BarWidth = 464;
    private const float MarkerHeight = 5.9f;

    [Bind]
    private Text m_TxtMaxNeed;

    [Bind]
    private Image m_ImgFill;

    [Bind]
    private Image m_ImgFillTop;

    private AbstractPanel? m_HoldingPanel;
    /// <summary>
    /// The number on display, not a soul cost: it starts at 0 and gains one per OnSkillCountUp.
    /// </summary>
    private long m_Need;

    public void Init(AbstractPanel holder)
    {
        m_HoldingPanel = holder;
        BattleCollectMgr.S.GetUpgradeNeedSoul();
        ShowCount(0);
        m_ImgFill.FillAmount = 0;
        UpdateTopPos();
        m_HoldingPanel.RegisterEvent(EventID.OnPackItemStack, OnPackItemStack);
        m_HoldingPanel.RegisterEvent(EventID.OnSkillCountUp, OnSkillCountUp);
    }

    public void UpdateTopPos()
    {
        var fill = m_ImgFill.FillAmount;
        // The marker is hidden near both ends. A fill of 0.5 puts it at 232 of 464, and a fill of
        // 0.98 hides it.
        m_ImgFillTop.Node.SetActive(fill is >= 0.05f and <= 0.97f);
        m_ImgFillTop.RectNode.AnchoredPosition = new(fill * BarWidth, MarkerHeight);
    }

    public void DoClean() => m_HoldingPanel = null;

    private void OnPackItemStack(int key, params object[] args)
    {
        if (Wallet.ChangedItem(args) == ItemTypeEnum.Soul)
            ShowProgress();
    }

    private void OnSkillCountUp(int key, params object[] args)
    {
        BattleCollectMgr.S.GetUpgradeNeedSoul();
        ShowCount(m_Need + 1);
        ShowProgress();
    }

    private void ShowCount(long count)
    {
        m_Need = count;
        m_TxtMaxNeed.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowProgress()
    {
        m_ImgFill.FillAmount = BattleCollectMgr.S.GetSoulUpgradeProgress();
        UpdateTopPos();
    }
}
