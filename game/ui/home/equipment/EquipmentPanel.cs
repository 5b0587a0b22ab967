/*
 * Runs the page: it picks a weapon kind, builds a slot for each weapon of that kind that has a
 * record, and keeps slots, details and counters current as events arrive. Opening reads the
 * equipped weapon first, because the tab, the first selection and the scroll position follow from
 * it. The highlight goes by selectedEquipId and the details by m_CurSelectInfo, so LoadSlots sets
 * both, and a click on a slot sets the id in the slot and the record here. Closing stops the
 * routines and removes the slots.
 */
namespace Ostrel.Game;

/// <summary>The home page of the weapons: a row of one kind's weapons, the hero, and the selected weapon's details.</summary>
public sealed partial class EquipmentPanel : ScrollAnimPanel
{
    /// <summary>The names of the tab buttons, in the order of the weapon kinds, which count from 1.</summary>
    private static readonly string[] TagNames = ["btnWand", "btnBow", "btnAxe"];

    [Bind]
    private Text m_TxtPiece1;

    [Bind]
    private Text m_TxtPiece2;

    [Bind]
    private Text m_TxtPiece3;

    [Bind]
    private Text m_TxtPiece4;

    [Bind]
    private ScrollView m_Scroll;

    [Bind]
    private Node m_TrsItemRoot;

    [Bind]
    private EquipmentSlotItem m_SlotItemBase;

    [Bind]
    private Button[] m_BtnTags = [];

    [Bind]
    private Node[] m_ObjCurTags = [];

    private readonly List<EquipmentSlotItem> m_LstSlotItems = [];
    /// <summary>
    /// A stored reading, null when no weapon is equipped. ReadEquipped has to run after a change of
    /// equipment and before the details are drawn.
    /// </summary>
    private EquipmentInfoRecorder? m_CurEquipInfo;
    private int m_EquipmentTagId = 1;

    /// <summary>The weapon whose slot is highlighted.</summary>
    public static int selectedEquipId { get; set; } = 1;

    private static EquipmentData equipData => WorldInfoMgr.data.equipData;

    /// <summary>Puts the higher level first and, of equal levels, the higher quality.</summary>
    public static int SortByRules(EquipmentInfoRecorder e1, EquipmentInfoRecorder e2) =>
        (e2.lvl, e2.GetQuality()).CompareTo((e1.lvl, e1.GetQuality()));

    protected override void OnUIInit()
    {
        base.OnUIInit();
        foreach (var tab in m_BtnTags)
            tab.Clicked += OnClickTag;
        m_BtnUpgrade.Clicked += OnClickUpgrade;
        m_BtnUnlock.Clicked += OnClickUnlock;
        m_BtnEquip.Clicked += OnClickEquip;
        m_BtnBreak.Clicked += OnClickBreak;
        // Greyed, they stand for a price that is not held.
        foreach (var price in (Button[])[m_BtnUpgrade, m_BtnUnlock, m_BtnBreak])
            price.Refused += Wallet.SayTooFew;
        RegisterEvent(EventID.OnPackItemStack, OnPackItemStack);
        RegisterEvent(EventID.OnEquipEquipment, OnUpdateEquipment);
        RegisterEvent(EventID.OnUpdateEquipment, OnUpdateEquipment);
        RegisterEvent(EventID.OnUnlockEquipment, OnUnlockEquipment);
        RegisterEvent(EventID.OnClickEquipmentItem, OnClickEquipmentItem);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        // The picture stays hidden until OnPanelShowComplete turns it on.
        m_ImgRenderTex.Node.SetActive(false);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        ReadEquipped();
        UpdatePackContent();
        LocateCurEquipment();
        LoadPlayerAttr(0.02f);
        ReportOpening();
    }

    protected override void OnClose()
    {
        base.OnClose();
        // LoadPlayerAttr may still be waiting, and would otherwise write its texts after the page
        // has closed.
        StopAllRoutines();
        CleanSlots();
    }

    private static EquipmentInfoRecorder? Owned(int weaponId) =>
        equipData.slotData.GetEquipmentInSlot(EquipmentTypeEnum.Weapon, weaponId);

    private void ReadEquipped() => m_CurEquipInfo = equipData.equipingData.GetEquipingInfo(EquipmentTypeEnum.Weapon);

    private TDPlayerWeaponConf? EquippedRow() =>
        m_CurEquipInfo == null ? null : TDPlayerWeaponConfTable.GetData(m_CurEquipInfo.equipId);

    private void UpdatePackContent()
    {
        m_TxtPiece1.Value = Wallet.HeldText(ItemTypeEnum.PieceWand);
        m_TxtPiece2.Value = Wallet.HeldText(ItemTypeEnum.PieceBow);
        m_TxtPiece3.Value = Wallet.HeldText(ItemTypeEnum.PieceAxe);
        m_TxtPiece4.Value = Wallet.HeldText(ItemTypeEnum.BreakStone);
    }

    /// <summary>
    /// Goes to the equipped weapon's kind, or stays on the current kind when there is no equipped
    /// weapon or no table row for it.
    /// </summary>
    private void LocateCurEquipment()
    {
        m_EquipmentTagId = EquippedRow()?.type ?? m_EquipmentTagId;
        SetEquipTypeTag();
        LoadSlots();
    }

    /// <summary>
    /// Kinds count from 1 and the arrays from 0. For kind 2 the marker at index 1 is on and the
    /// button at index 1 is off, so the current kind's tab cannot be pressed again.
    /// </summary>
    private void SetEquipTypeTag()
    {
        for (int i = 0; i < m_ObjCurTags.Length; i++)
            m_ObjCurTags[i].SetActive(m_EquipmentTagId == i + 1);
        for (int i = 0; i < m_BtnTags.Length; i++)
            m_BtnTags[i].Node.SetActive(m_EquipmentTagId != i + 1);
    }

    private void LoadSlots()
    {
        CleanSlots();
        if (TDPlayerWeaponConfTable.GetTypeWeapons(m_EquipmentTagId) is not { Count: > 0 } weapons)
            return;

        // Null when the equipped weapon is of another kind. The selection then falls to the kind's
        // entry for 1 and, failing that, to its first weapon.
        var equipped = EquippedRow() is { } row && row.type == m_EquipmentTagId ? row : null;
        // Set before the slots are made, because SetItemInfo draws the highlight at once by
        // comparing with this id.
        selectedEquipId = (
            equipped ?? TDPlayerWeaponConfTable.GetTypeWeapon(m_EquipmentTagId, 1) ?? weapons.Values.First()
        ).id;
        foreach (var weapon in weapons.Values)
        {
            if (Owned(weapon.id) is not { } record)
                continue;
            var slot = m_SlotItemBase.CloneInto(m_TrsItemRoot);
            slot.SetItemInfo(this, record);
            m_LstSlotItems.Add(slot);
        }

        m_CurSelectInfo = Owned(selectedEquipId);
        UpdateSelectInfo();
        // Scrolls by the place of the equipped weapon's lv among the keys: with keys 1 to 4 and an
        // lv of 3, the index is 2 and the position (2 + 1) / 4 = 0.75. An lv of 1, or no equipped
        // weapon of this kind, leaves the row at its start.
        m_Scroll.HorizontalPosition = equipped is { lv: > 1 }
            ? (weapons.Keys.ToList().IndexOf(equipped.lv) + 1f) / weapons.Count
            : 0;
    }

    private void CleanSlots() => m_LstSlotItems.DestroyAll();

    private void UpdateSlots()
    {
        foreach (var slot in m_LstSlotItems)
            slot.UpdateDynamicInfo();
    }

    /// <summary>
    /// All tabs share this handler, so the pressed one is told by its node's name: "btnBow" is at
    /// index 1 and gives kind 2. An unlisted name keeps the kind and only reloads the row.
    /// </summary>
    private void OnClickTag()
    {
        if (Pointer.Selected.OrNull() is not { } pressed)
            return;
        if (Array.IndexOf(TagNames, pressed.Name) is >= 0 and var index)
            m_EquipmentTagId = index + 1;
        SetEquipTypeTag();
        LoadSlots();
    }

    /// <summary>
    /// Pieces and break stones have counters on the page as well as a part in prices, while a coin
    /// change redraws the details alone. Other items change nothing here.
    /// </summary>
    private void OnPackItemStack(int key, params object[] args)
    {
        switch (Wallet.ChangedItem(args))
        {
            case ItemTypeEnum.PieceWand or ItemTypeEnum.PieceBow or ItemTypeEnum.PieceAxe or ItemTypeEnum.BreakStone:
                UpdatePackContent();
                UpdateSelectInfo();
                break;
            case ItemTypeEnum.Coin:
                UpdateSelectInfo();
                break;
        }
    }

    /// <summary>
    /// ReadEquipped comes before UpdateSelectInfo, which compares with m_CurEquipInfo to choose
    /// between the equip button and the equipped label. An event without arguments is ignored.
    /// </summary>
    private void OnUpdateEquipment(int key, params object[] args)
    {
        if (args.Length == 0)
            return;
        ReadEquipped(); // Unlocking equips too, here and in the weapon pop-up.
        UpdateSlots();
        UpdateSelectInfo();
        LoadPlayerAttr(0.3f);
    }

    private void OnUnlockEquipment(int key, params object[] args)
    {
        if (args.Length == 0)
            return;
        UpdateSlots();
        UpdateSelectInfo();
    }

    private void OnClickEquipmentItem(int key, params object[] args)
    {
        if (args.Length == 0)
            return;
        // Runs even if the same weapon was clicked again, since the slot has already written
        // selectedEquipId and the highlights must match it.
        UpdateSlots();
        if (args[0] is not EquipmentInfoRecorder clicked || clicked.equipId == m_CurSelectInfo?.equipId)
            return;
        m_CurSelectInfo = clicked;
        UpdateSelectInfo();
    }
}
