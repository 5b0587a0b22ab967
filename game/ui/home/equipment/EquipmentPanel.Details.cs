/*
 * Fills in the details of the selected weapon and carries out unlocking, upgrading, equipping and
 * breaking. UpdateSelectInfo does the whole refresh: it reads m_CurSelectInfo and hands its state
 * to helpers for the stars, the break lines, the break offer and the action buttons.
 * ShowBreakOffer stores the row it has priced in m_CurBreakNeed, and OnClickBreak later charges
 * that same row. The page's event handlers call UpdateSelectInfo too, so it has to stay repeatable
 * at any moment.
 */
namespace Ostrel.Game;

// The selected weapon: what is known of it, and the four things that can be done with it.
public sealed partial class EquipmentPanel
{
    private const int LevelsPerBreak = 10;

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
    private Text m_TxtUnlockNeed;

    [Bind]
    private Text m_TxtUpNeed;

    [Bind]
    private Button m_BtnUnlock;

    [Bind]
    private Button m_BtnUpgrade;

    [Bind]
    private Button m_BtnEquip;

    [Bind]
    private Text m_TxtEquipped;

    [Bind]
    private Node m_ObjLockTag;

    [Bind]
    private Node m_ObjRedpointUnlock;

    [Bind]
    private Node m_ObjRedpointUpgrade;

    [Bind]
    private Node m_ObjRedpointBreak;

    /// <summary>A frame for each break that a weapon can have.</summary>
    [Bind]
    private List<Node> m_ObjStarGos = [];

    /// <summary>A star for each break that it has had.</summary>
    [Bind]
    private List<Node> m_ObjStars = [];

    [Bind]
    private List<Text> m_TxtBreakContentsUnlocked = [];

    [Bind]
    private List<Text> m_TxtBreakContentsLocked = [];

    /// <summary>Lays out the break lines that are shown.</summary>
    [Bind]
    private Node m_Root;

    /// <summary>Holds those that are not.</summary>
    [Bind]
    private Node m_UnactiveRoot;

    [Bind]
    private Button m_BtnBreak;

    [Bind]
    private Text m_TxtBreakNeed;

    private EquipmentInfoRecorder? m_CurSelectInfo;
    private TDPlayerWeaponBreakConf? m_CurBreakNeed;

    /// <summary>
    /// Turns on the first nodes and turns off the rest: of 5 nodes with a count of 3, indexes 0 to
    /// 2 are on. A count beyond the list's length turns on the whole list.
    /// </summary>
    private static void ShowFirst(List<Node> nodes, int count)
    {
        for (int i = 0; i < nodes.Count; i++)
            nodes[i].SetActive(i < count);
    }

    private void UpdateSelectInfo()
    {
        if (m_CurSelectInfo is not { } weapon)
            return;
        m_TxtName.Compose(weapon.GetNameDes);
        m_TxtValue1.Value = weapon.DamageText();
        m_TxtValue2.Value = weapon.GetAttrDes();
        m_TxtValue3.Compose(weapon.GetFuncDes);
        m_TxtLvl.Value = weapon.LevelText();

        int breaks = weapon.readableBreakTimes;
        // With nothing equipped the left side is null, which equals no id, so the weapon counts as
        // not equipped.
        bool isEquipped = m_CurEquipInfo?.equipId == weapon.equipId;
        ShowFirst(m_ObjStarGos, weapon.allBreakTime);
        ShowFirst(m_ObjStars, breaks);
        ShowBreakLines(weapon.equipId, breaks);
        ShowBreakOffer(
            weapon.CanBreak() ? TDPlayerWeaponBreakConfTable.GetConfByWeaponId(weapon.equipId, breaks) : null
        );
        ShowActions(weapon, isEquipped);
    }

    /// <summary>
    /// Each index has an unlocked and a locked text, and at most one of them gets words. After 2
    /// breaks, indexes 0 and 1 use the unlocked text and later ones the locked text. The locked
    /// list sets the length of the loop, so the unlocked list must be at least as long.
    /// </summary>
    private void ShowBreakLines(int weaponId, int breaks)
    {
        var rows = TDPlayerWeaponBreakConfTable.GetConfsByWeaponId(weaponId) ?? [];
        for (int i = 0; i < m_TxtBreakContentsLocked.Count; i++)
        {
            // Past the last table row this gives null, which hides both texts of that index. The
            // level is 10 * (i + 1): 10 for index 0, 20 for index 1.
            var (row, level) = (rows.ElementAtOrDefault(i), LevelsPerBreak * (i + 1));
            Func<string>? words = row is null
                ? null
                : () => $"LV.{level}   {TDLanguageTable.Get(row.itemDes)}".ToUpperInvariant();
            ShowBreakLine(m_TxtBreakContentsUnlocked[i], i < breaks ? words : null);
            ShowBreakLine(m_TxtBreakContentsLocked[i], i < breaks ? null : words);
        }
    }

    /// <summary>
    /// Null words hide the line and park it under m_UnactiveRoot. As each line moves to the end of
    /// its parent, the order of the calls becomes the order on the page, and shown lines run in
    /// break order.
    /// </summary>
    private void ShowBreakLine(Text line, Func<string>? words)
    {
        line.Compose(words ?? (() => ""));
        line.Node.SetActive(words != null);
        line.Node.SetParent(words != null ? m_Root : m_UnactiveRoot, keepWorld: false);
        line.Node.MoveToLast();
    }

    /// <summary>
    /// A null row clears m_CurBreakNeed and hides the button, so OnClickBreak has nothing to
    /// charge.
    /// </summary>
    private void ShowBreakOffer(TDPlayerWeaponBreakConf? next)
    {
        m_CurBreakNeed = next;
        m_BtnBreak.Node.SetActive(next != null);
        m_BtnBreak.Interactable = next != null && Wallet.Held((ItemTypeEnum)next.costId) >= next.costVal;
        if (next == null)
            return;
        m_TxtBreakNeed.Value = Wallet.PriceText(next.costId, next.costVal, !m_BtnBreak.Interactable);
        m_ObjRedpointBreak.SetActive(m_BtnBreak.Interactable);
    }

    private void ShowActions(EquipmentInfoRecorder weapon, bool isEquipped)
    {
        bool isLocked = weapon.lvl <= 0;
        bool isAffordable = weapon.IsUpgradable();
        // Has to be read before the buttons change, because the event below is sent only if the
        // two readings differ.
        var shown = ActionsShown();
        m_ObjLockTag.SetActive(isLocked);
        m_BtnUnlock.Node.SetActive(isLocked);
        m_BtnUpgrade.Node.SetActive(!isLocked && !weapon.IsAtCap());
        m_BtnEquip.Node.SetActive(!isLocked && !isEquipped);
        m_TxtEquipped.Node.SetActive(!isLocked && isEquipped);
        (isLocked ? m_TxtUnlockNeed : m_TxtUpNeed).Value = weapon.CostText();
        (isLocked ? m_BtnUnlock : m_BtnUpgrade).Interactable = isAffordable;
        (isLocked ? m_ObjRedpointUnlock : m_ObjRedpointUpgrade).SetActive(isAffordable);
        // Guides look for buttons on the screen, and one that comes or goes here is as good as another panel to them.
        if (ActionsShown() != shown)
            EventSystem.S.Send(EngineEventID.OnPanelUpdate);
    }

    private (bool, bool, bool) ActionsShown() =>
        (m_BtnUnlock.Node.ActiveSelf, m_BtnUpgrade.Node.ActiveSelf, m_BtnEquip.Node.ActiveSelf);

    /// <summary>
    /// OnClickEquip tests the level itself, so a weapon that is still at 0 after Unlock is not
    /// equipped.
    /// </summary>
    private void OnClickUnlock()
    {
        m_CurSelectInfo?.Unlock(false);
        OnClickEquip();
    }

    private void OnClickUpgrade()
    {
        m_CurSelectInfo?.Upgrade();
        UpdateSelectInfo();
    }

    private void OnClickEquip()
    {
        if (m_CurSelectInfo is { lvl: > 0 } weapon)
            equipData.equipingData.EquipEquipment(weapon);
    }

    /// <summary>
    /// Charges the row last stored by ShowBreakOffer, adding the price as a negative amount. The
    /// row is held in a local, so a refresh that replaces m_CurBreakNeed along the way cannot
    /// change what is charged.
    /// </summary>
    private void OnClickBreak()
    {
        if (m_CurSelectInfo is not { lvl: > 0 } weapon || m_CurBreakNeed is not { } need)
            return;
        PackMgr.S.AddPlayerItem(-need.costVal, (ItemTypeEnum)need.costId);
        weapon.AddBreakTimes();
        AudioMgr.S.PlaySoundSingleton(AudioID.AUDIO_UP, replace: true);
        UpdateSlots();
        UpdateSelectInfo();
    }
}
