/*
 * Shows one pet in the page's list and selects it on a click. SetItemInfo draws what stays fixed,
 * then calls UpdateDynamicInfo, which PetPanel repeats whenever the selection, pieces, coins or
 * team change. The slot never redraws itself on a click: it stores the selection and sends an
 * event for the page.
 */
namespace Ostrel.Game;

/// <summary>A pet's slot on the pet page, with its pieces towards the next level or towards unlocking it.</summary>
public sealed class PetSelectItem : CollectionSlot
{
    [Bind]
    private Text m_TxtLvl;

    [Bind]
    private Image m_ImgFill;

    [Bind]
    private Text m_TxtName;

    [Bind]
    private Text m_TxtProgress;

    [Bind]
    private Image m_ImgPieceIcon;

    private PetInfoRecorder? m_PetInfo;
    private TDPetConf? m_Conf;

    public void SetItemInfo(AbstractPage panel, TDPetConf conf, PetInfoRecorder? info)
    {
        (m_Conf, m_PetInfo) = (conf, info);
        ShowItem(
            conf.id,
            SpriteLoadMgr.S.GetQualityFrameSprite(conf.quality),
            panel.FindSprite(conf.petIcon, global: true)
        );
        m_ImgPieceIcon.SetNative(TDItemConfTable.GetItemIcon(conf.upItemId));
        m_TxtName.Compose(() => PetPanel.NameOf(conf));
        UpdateDynamicInfo();
    }

    public void UpdateDynamicInfo()
    {
        if (m_Conf is null)
            return;
        Highlight(m_Conf.id == PetPanel.selectedPetId);
        // Looked up again while null, so a pet unlocked after the slot was made gets its record.
        m_PetInfo ??= PetPanel.Pets.GetPetInfo(m_Conf.id);

        var upgrade = PetPanel.UpgradeOf(m_Conf.id);
        bool maxed = upgrade?.IsLevelMax() == true;
        // A locked or fully upgraded pet has no next upgrade to ask, so its piece comes from the
        // configuration.
        var piece = upgrade is null || maxed ? (ItemTypeEnum)m_Conf.upItemId : upgrade.GetUpgradeCostType();
        long held = Wallet.Held(piece);
        // A locked pet takes its price from the row of level 1; without such a row the cost is 0.
        float cost =
            upgrade?.GetUpgradeCostVal(0) ?? TDPetUpgradeConfTable.GetConfByUpgradeId(m_Conf.id, 1)?.costVal ?? 0;

        ShowState(
            isOwned: upgrade is not null,
            isAffordable: !maxed && held >= cost,
            isEquipped: m_PetInfo?.onCourt == true
        );
        m_TxtLvl.Value = upgrade is null ? "" : PetPanel.LevelOf(upgrade);
        m_TxtProgress.Value = maxed ? $"{held}" : $"{held}/{cost}";
        // Holding 30 of 50 fills 0.6; a cost of 0 counts as full and avoids dividing by it.
        m_ImgFill.FillAmount = cost > 0 ? held / cost : 1;
    }

    protected override void OnDestroy() => m_PetInfo = null;

    protected override void OnClickSelect()
    {
        if (m_Conf is null)
            return;
        // Set before the event, whose handler redraws from this value.
        PetPanel.selectedPetId = m_Conf.id;
        EventSystem.S.Send(EventID.OnSelectPetInSlot, m_Conf.id);
    }
}
