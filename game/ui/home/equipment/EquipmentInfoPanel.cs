/*
 * Presents the weapon record passed at opening and lets the player unlock it or raise its level.
 * OnPanelOpen keeps the record in m_Info and writes the texts that do not follow the level, while
 * LoadDynamicInfo writes what depends on level and price. Both click handlers change the record
 * first and then call LoadDynamicInfo again, so the display follows the new level. OnClose drops
 * the record, after which the click handlers return at once.
 */
namespace Ostrel.Game;

/// <summary>One weapon up close, with the price of unlocking it or of its next level.</summary>
public sealed class EquipmentInfoPanel : HomePopup
{
    [Bind]
    private Button m_BtnClose;

    [Bind]
    private Button m_BtnBack;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Image m_ImgIconFrame;

    [Bind]
    private Text m_TxtName;

    [Bind]
    private Text m_TxtValue1;

    [Bind]
    private Text m_TxtValue2;

    [Bind]
    private Text m_TxtValue3;

    [Bind]
    private Text m_TxtLvl;

    [Bind]
    private Button m_BtnUpgrade;

    [Bind]
    private Text m_TxtUpNeedStone;

    [Bind]
    private Text m_TxtUpNeedCoin;

    [Bind]
    private Button m_BtnUnlock;

    [Bind]
    private Node m_ObjLockTag;

    [Bind]
    private Node m_ObjUpTag;

    [Bind]
    private Node m_TrsUnlockDesRoot;

    [Bind]
    private Node m_TrsUpgradeDesRoot;

    /// <summary>While set, unlocking a weapon does not equip it.</summary>
    [Bind]
    private bool m_IsEquiping;

    private EquipmentInfoRecorder? m_Info;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnBack.Clicked += HideSelfWithAnim;
        m_BtnClose.Clicked += HideSelfWithAnim;
        m_BtnUpgrade.Clicked += OnClickUpgrade;
        m_BtnUnlock.Clicked += OnClickUnlock;
        m_BtnUpgrade.Refused += Wallet.SayTooFew;
        m_BtnUnlock.Refused += Wallet.SayTooFew;
    }

    /// <param name="args">The weapon's record.</param>
    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        // Without a weapon as the first argument nothing is filled in and m_Info keeps its value,
        // but the opening is still reported.
        if (args is [EquipmentInfoRecorder weapon, ..])
        {
            m_Info = weapon;
            m_ImgIcon.SetNative(FindSprite(weapon.GetIcon(), global: true));
            m_ImgIconFrame.Sprite = weapon.FrameSprite();
            m_TxtName.Value = weapon.GetNameDes();
            m_TxtValue2.Value = weapon.GetAttrDes();
            m_TxtValue3.Value = weapon.GetFuncDes();
            LoadDynamicInfo(weapon);
        }
        ReportOpening();
    }

    protected override void OnClose()
    {
        base.OnClose();
        m_Info = null;
    }

    /// <summary>
    /// A level of 0 or less counts as locked, and that one test picks the button, the tags and the
    /// parent of the price labels. At the cap neither button shows: the level is above 0, which
    /// rules out unlocking, and IsAtCap rules out upgrading.
    /// </summary>
    private void LoadDynamicInfo(EquipmentInfoRecorder weapon)
    {
        bool isLocked = weapon.lvl <= 0;
        bool isAffordable = weapon.IsUpgradable();
        m_TxtValue1.Value = weapon.DamageText();
        m_TxtLvl.Value = weapon.LevelText();
        ShowCost(m_TxtUpNeedCoin, WeaponTexts.CoinCost);
        ShowCost(m_TxtUpNeedStone, WeaponTexts.MaterialCost);
        m_ObjLockTag.SetActive(isLocked);
        m_ObjUpTag.SetActive(!isLocked && isAffordable);
        m_BtnUnlock.Node.SetActive(isLocked);
        m_BtnUpgrade.Node.SetActive(!isLocked && !weapon.IsAtCap());
        (isLocked ? m_BtnUnlock : m_BtnUpgrade).Interactable = isAffordable;

        // Both actions share the two price labels, so each label is moved under the root of the
        // action it now prices. A price of 0 hides its label, and so does the cap.
        void ShowCost(Text label, int costType)
        {
            label.Value = weapon.IsAtCap() ? "" : weapon.GetUpgradeNeedDes(costType);
            label.Node.SetParent(isLocked ? m_TrsUnlockDesRoot : m_TrsUpgradeDesRoot, keepWorld: false);
            label.Node.ResetLocalPos();
            label.Node.SetActive(!weapon.IsAtCap() && weapon.GetUpgradeNeedValue(costType) > 0);
        }
    }

    private void OnClickUnlock()
    {
        if (m_Info is not { } weapon)
            return;
        weapon.Unlock(false);
        // The level is read again after Unlock, so a weapon still at 0 is not equipped.
        if (!m_IsEquiping && weapon.lvl > 0)
            WorldInfoMgr.data.equipData.equipingData.EquipEquipment(weapon);
        LoadDynamicInfo(weapon);
        // The weapon lesson goes on behind the pop-up.
        if (!GuideMgr.S.IsGuideFinish(Define.GUIDE_EQUIPMENT))
            HideSelfWithAnim();
    }

    private void OnClickUpgrade()
    {
        if (m_Info is not { } weapon)
            return;
        weapon.Upgrade();
        LoadDynamicInfo(weapon);
    }
}
