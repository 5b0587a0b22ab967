using System.Collections;

namespace Ostrel.Game;

// The results come in one by one; the unlock is granted as it appears. Each reward that the run's end pays is listed,
// and so is the stone of the first return home, once home is the way out.
public sealed partial class SettlePanel
{
    private const float CountSeconds = 0.3f;

    [Bind]
    private Text m_TxtWave;

    [Bind]
    private Text m_TxtKills;

    [Bind]
    private Node m_TrsSkillProgressRoot;

    [Bind]
    private Image m_ImgUnlockIcon;

    [Bind]
    private Text m_TxtKillProgress;

    [Bind]
    private Image m_ImgSkillProgressFill;

    [Bind]
    private Image m_ImgSkillProgressFillTop;

    [Bind]
    private Node m_TrsRewardItemRoot;

    [Bind]
    private SettleRewardItem m_RewardItemBase;

    /// <summary>The upgrade item whose level says which skills are unlocked.</summary>
    [Bind]
    private int m_UpgradeId = 903;

    private AbstractUpgradeHandler? m_Handler;

    /// <summary>The size of each reward row: smaller when the rewards would not fit in two lines.</summary>
    private float m_RowScale = 1;

    private bool m_IsFirstHomeListed;

    protected override void OnUpdate() =>
        m_ImgSkillProgressFillTop.Node.SetActive(m_ImgSkillProgressFill.FillAmount is >= 0.04f and <= 0.975f);

    private IEnumerator ShowSettleInfo()
    {
        // Read before a lost run's best is stored, so the wave that he fell in counts here too (a win's was stored as
        // it fell due). A win, and a hard level whose last wave has come, have stepped past the last wave, and so has
        // the best of a level won before.
        var reached = Math.Max(map.GetBestWave(map.curPlayLevel), m_Passed ? phaseIndex - 1 : phaseIndex);
        var wave = Math.Min(reached, TDLevelConfTable.GetLevelConfs(map.curPlayLevel)?.Count ?? reached);
        m_TxtWave.Value = $"{BattleTexts.Upper("SettleWave")} <color=#9CFD4C>{wave}</color>";
        m_TxtWave.Node.PopIn();
        yield return Wait.Seconds(0.1f);

        var kills = WorldInfoMgr.data.killsData;
        // The count stands where each language puts it, after a label, so no plural has to agree with it.
        m_TxtKills.Value = TDLanguageTable.GetFormat("Killsnum", $"<color=white>{kills.killsUnSettle}</color>");
        m_TxtKills.Node.PopIn();
        yield return Wait.Seconds(0.1f);

        var skill = m_Handler == null ? null : TDSkillInfoConfTable.GetConfByLv(m_Handler.GetCurrentLevel());
        m_TrsSkillProgressRoot.SetActive(skill != null);
        if (skill != null)
            yield return ShowSkillUnlock(skill, kills.killsNum - kills.killsUnSettle, kills.killsNum);

        FitRewardRows();
        m_TrsRewardItemRoot.PopIn();
        yield return Wait.Seconds(0.2f);
        yield return ShowCollected();
        yield return ShowLevelBox();
        yield return ShowHardRewards();
        // Where a retry is offered, the stone waits until home is chosen.
        if (!mayRetry && ListFirstHome())
            yield return Wait.Seconds(0.1f);

        m_BtnRetry.Node.PopIn();
        m_BtnHome.Node.PopIn();
        m_AreButtonsShown = true;
    }

    private IEnumerator ShowSkillUnlock(TDSkillInfoConf skill, int before, int after)
    {
        var (fill, marker) = (m_ImgSkillProgressFill, m_ImgSkillProgressFillTop.RectNode);
        var width = fill.RectNode.Rect.Width;
        float need = Math.Max(skill.needKills, 1);
        m_TrsSkillProgressRoot.PopIn();
        m_ImgUnlockIcon.Sprite = SkillLook.Icon(this, skill.id);
        ShowKills(before);
        fill.FillAmount = Maths.Clamp01(before / need);
        marker.AnchoredPosition = marker.AnchoredPosition.WithX(width * fill.FillAmount);
        yield return Wait.Seconds(0.2f);

        Tweens.Value(before, after, CountSeconds, ShowKills).WithTarget(this);
        fill.TweenFill(after / need, CountSeconds).OnComplete(after >= skill.needKills ? () => Unlock(skill) : null);
        marker.TweenAnchoredX(width * after / need, CountSeconds);
        yield return Wait.Seconds(CountSeconds);

        void ShowKills(float count) => m_TxtKillProgress.Value = $"{(int)count}/{skill.needKills}";
    }

    /// <summary>Written at once, like the rewards, since the saver waits until the battle is left.</summary>
    private void Unlock(TDSkillInfoConf skill)
    {
        m_Handler?.Upgrade(isFree: true);
        ProgressSaver.S.SaveSoon();
        ProgressEvents.Send(Define.EVENT_UNLOCKSKILL, ("p_unlockid", skill.id));
    }

    /// <summary>
    /// The well has room for two lines of rows. A late hard win brings more rows than two lines of the template hold,
    /// and those share the two lines, as many to a line as it takes, each row smaller.
    /// </summary>
    private void FitRewardRows()
    {
        int rows =
            (BattleCollectMgr.S.StageCoinRewarded > 0 ? 1 : 0)
            + BattleCollectMgr.S.StageItemRewarded.Count
            + (m_EarnedBox is var (box, _) && TDItemConfTable.GetData(box.boxItemId) != null ? 1 : 0)
            + RunPhases.HardRewards(m_Passed).Count()
            + (OncePayment.FirstHome.IsDue ? 1 : 0);
        var grid = m_TrsRewardItemRoot.Require<GridLayout>();
        int columns = Math.Max(grid.Columns, (rows + 1) / 2);
        if (columns == grid.Columns)
            return;
        float room = grid.RectNode.SizeOn(Axis.Horizontal) - grid.Padding.Total.X - (columns - 1) * grid.Spacing.X;
        m_RowScale = Math.Min(1, room / (columns * grid.CellSize.X));
        grid.CellSize *= m_RowScale;
        grid.Columns = columns;
    }

    /// <summary>These went into the pack as they were picked up, or as the run ended.</summary>
    private IEnumerator ShowCollected()
    {
        if (BattleCollectMgr.S.StageCoinRewarded > 0)
            AddRow((int)ItemTypeEnum.Coin, BattleCollectMgr.S.StageCoinRewarded);
        // A copy, for a drop that is still on its way may land between two rows.
        foreach (var (itemId, amount) in BattleCollectMgr.S.StageItemRewarded.ToArray())
        {
            yield return Wait.Seconds(0.1f);
            AddRow(itemId, amount);
        }
    }

    /// <summary>A box that found every slot taken is shown greyed, with why the player does not have it.</summary>
    private IEnumerator ShowLevelBox()
    {
        if (m_EarnedBox is var (box, isKept))
        {
            yield return Wait.Seconds(0.1f);
            if (TDItemConfTable.GetData(box.boxItemId) is { } item)
            {
                var row = AddRow(item, box.icon, 1, isKept ? item.itemName : "Settle_box_not_kept");
                if (!isKept)
                    row.MarkNotKept();
            }
        }
        yield return Wait.Seconds(0.2f);
    }

    private IEnumerator ShowHardRewards()
    {
        foreach (var (type, amount) in RunPhases.HardRewards(m_Passed))
        {
            AddRow((int)type, amount);
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>
    /// Lists the stone that the first return home pays as this result closes, unless it is listed already or was paid
    /// before. True when it lists it now.
    /// </summary>
    private bool ListFirstHome()
    {
        var stone = OncePayment.FirstHome;
        if (m_IsFirstHomeListed || !stone.IsDue)
            return false;
        m_IsFirstHomeListed = true;
        AddRow((int)stone.Item, stone.Amount);
        return true;
    }

    private void AddRow(int itemId, long amount)
    {
        if (TDItemConfTable.GetData(itemId) is { } item)
            AddRow(item, item.icon, amount, null);
    }

    private SettleRewardItem AddRow(TDItemConf item, string icon, long amount, string? descriptionKey)
    {
        var row = m_RewardItemBase.CloneInto(m_TrsRewardItemRoot);
        var frame = SpriteLoadMgr.S.GetQualityFrameSprite(item.quality);
        row.SetItemInfo(frame, FindSprite(icon, global: true), amount, descriptionKey);
        row.Node.PopIn(ease: Ease.OutBack, scale: m_RowScale);
        return row;
    }
}
