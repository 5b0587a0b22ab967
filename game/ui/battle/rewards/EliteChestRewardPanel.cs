/*
 * Builds a hidden cell for the coins, each item and each skill, then reveals them in turn and
 * brings in the claim button last. EliteChestOpenPanel passes the coins and items for display
 * only, while the skills take effect here, as their cells are built. Claiming therefore just
 * closes the panel, and OnClose clears the cells and releases the chest lock.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>Shows the coins and items that the opening of a chest has paid, grants its skills, and reveals them one by one.</summary>
[RunPopup(RunPopupKind.Chest, RunHold.World)]
public sealed class EliteChestRewardPanel : BattlePopup
{
    private readonly List<ItemRewardItem> m_RewardItems = [];
    private readonly List<EliteChestSkillItem> m_SkillItems = [];

    [Bind]
    private ItemRewardItem m_ItemBase;

    [Bind]
    private EliteChestSkillItem m_SkillItemBase;

    [Bind]
    private Button m_BtnClaim;

    [Bind]
    private Node m_TrsItemRoot;

    [Bind]
    private Node m_TrsSkillRoot;

    [Bind]
    private Image m_ImgBoxOpen;

    [Bind]
    private Image m_ImgBoxClose;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnClaim.Clicked += HideSelfWithAnim;
        m_ItemBase.Node.SetActive(false);
        m_SkillItemBase.Node.SetActive(false);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        if (args is [int coins, Dictionary<int, int> items, int level, ..])
        {
            var isBest = level == Define.ELITE_CHEST_LEVEL_MAX;
            m_ImgBoxOpen.Sprite = FindSprite(isBest ? "ZDBX_img_13" : "ZDBX_img_14");
            m_ImgBoxClose.Sprite = FindSprite(Define.ELITE_CHEST_ICONS[isBest ? 1 : 0]);
            if (coins > 0)
                AddCell((int)ItemTypeEnum.Coin, coins);
            foreach (var (type, count) in items)
                AddCell(type, count);
            for (var i = 0; i < EliteChestDescItem.SkillCount(level); i++)
                GrantSkill();
            // Scaled to nothing until the end of ShowRewardContent pops it in.
            m_BtnClaim.Node.LocalScale = Vector3.Zero;
            StartRoutine(ShowRewardContent());
        }
        else
            CloseSelfPanel();
        ReportOpening();
    }

    protected override void OnClose()
    {
        // Comes before the cells are destroyed, because the routine holds its own array of them
        // and would go on to show destroyed nodes.
        StopAllRoutines();
        m_RewardItems.DestroyAll();
        m_SkillItems.DestroyAll();
        base.OnClose();
        FarmMgr.S.player.OrNull()?.ProtectPlayer(1);
        BonusMgr.S.ReleaseBonusChestLock();
    }

    private void AddCell(int type, int count)
    {
        var cell = m_ItemBase.Spawn(this, m_TrsItemRoot, type, count);
        cell.Node.SetActive(false);
        m_RewardItems.Add(cell);
    }

    private void GrantSkill()
    {
        // When no skill is on offer this adds no cell, so a best chest may show fewer than three.
        // Each draw follows the start of the skill drawn before it.
        if (SkillMgr.S.GetResultSkillIds([], 1) is not [var id, ..])
            return;
        var cell = m_SkillItemBase.CloneInto(m_TrsSkillRoot);
        // Has to precede Start below, since SetInfo expects a skill that is not yet granted.
        cell.SetInfo(this, id);
        cell.Node.SetActive(false);
        m_SkillItems.Add(cell);
        TDSkillInfoConfTable.GetData(id)?.skillHandler?.Start();
    }

    private IEnumerator ShowRewardContent()
    {
        yield return Wait.Seconds(0.8f);
        // Coins and three skills make four cells, so the button follows after waits of 0.8 + 4 ×
        // 0.15 = 1.4 seconds.
        foreach (var cell in (Component[])[.. m_RewardItems, .. m_SkillItems])
        {
            cell.Node.SetActive(true);
            cell.Node.PopIn(ease: Ease.OutBack);
            yield return Wait.Seconds(0.15f);
        }
        // Only now, or a quick claim would close the pop-up on upgrades that were granted but never shown.
        m_BtnClaim.Node.PopIn(ease: Ease.OutBack);
    }
}
