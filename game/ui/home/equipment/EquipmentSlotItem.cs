/*
 * Draws one weapon record in the row and reports clicks on it. SetItemInfo stores the record and
 * draws the fixed parts, then UpdateDynamicInfo draws the rest, and the page calls the latter
 * again whenever levels, equipment or the selection change. Selecting the slot goes out as an
 * event, while the info button opens the pop-up directly.
 */
namespace Ostrel.Game;

/// <summary>One weapon in the equipment page's row.</summary>
public sealed class EquipmentSlotItem : CollectionSlot
{
    [Bind]
    private Text m_TxtValue1;

    [Bind]
    private Text m_TxtValue2;

    [Bind]
    private Text m_TxtValue3;

    /// <summary>Opens the weapon's pop-up.</summary>
    [Bind]
    private Button m_BtnInfo;

    private EquipmentInfoRecorder? m_EquipInfo;

    public void SetItemInfo(AbstractPanel panel, EquipmentInfoRecorder info)
    {
        m_EquipInfo = info;
        ShowItem(info.equipId, info.FrameSprite(), SpriteLoadMgr.S.GetSprite("AtlasEquipIcon", info.GetIcon()));
        UpdateDynamicInfo();
    }

    /// <summary>
    /// The equipped weapon is looked up afresh on each call, so the slot does not depend on the
    /// page's own stored reading.
    /// </summary>
    public void UpdateDynamicInfo()
    {
        if (m_EquipInfo is not { } weapon)
            return;
        Highlight(weapon.equipId == EquipmentPanel.selectedEquipId);

        bool isAffordable = weapon.IsUpgradable();
        var equipped = WorldInfoMgr.data.equipData.equipingData.GetEquipingInfo((EquipmentTypeEnum)weapon.partId);
        m_TxtValue1.Value = weapon.GetValueDes(isAffordable);
        m_TxtValue2.Value = weapon.GetAttrDes();
        m_TxtValue3.Compose(weapon.GetFuncDes);
        ShowState(isOwned: weapon.lvl > 0, isAffordable, isEquipped: equipped?.equipId == weapon.equipId);
    }

    public void OnClickBtn()
    {
        if (m_EquipInfo != null)
            UIMgr.S.OpenPanel(UIID.EquipmentInfoPanel, m_EquipInfo);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        m_BtnInfo.Clicked += OnClickBtn;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Pairs with OnEnable; without it, a slot enabled a second time would open the pop-up
        // twice for one click.
        m_BtnInfo.Clicked -= OnClickBtn;
    }

    protected override void OnDestroy() => m_EquipInfo = null;

    protected override void OnClickSelect()
    {
        if (m_EquipInfo == null)
            return;
        // Written before the event is sent, because the page's handler redraws the highlights from
        // this id.
        EquipmentPanel.selectedEquipId = m_EquipInfo.equipId;
        EventSystem.S.Send(EventID.OnClickEquipmentItem, m_EquipInfo);
    }
}
