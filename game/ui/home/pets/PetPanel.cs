/*
 * Lets the player select, unlock, upgrade and field pets. OnPanelOpen builds the slots, team and
 * details in that order, and later changes go through Refresh, which updates them in place. The
 * static selectedPetId ties the parts together: slots write it, then send an event that brings the
 * page here to redraw. Changes in coins or pieces take a shorter path through UpdateAffordable.
 * The preview camera runs only from the end of the opening animation to the start of the closing
 * one.
 */
namespace Ostrel.Game;

/// <summary>The pet page: the team of three, every pet as a slot, and the selected one with its preview and actions.</summary>
public sealed partial class PetPanel : ScrollAnimPanel
{
    /// <summary>
    /// Static, so every opening of the page draws its preview into the same texture.
    /// </summary>
    private static readonly RenderTexture PreviewTexture = new(560, 560);

    private readonly List<PetSelectItem> m_LstSlotItems = [];

    [Bind]
    private PetTeamItem[] m_TeamItems = [];

    [Bind]
    private RawImage m_ImgRenderTex;

    [Bind]
    private Button m_BtnJoin;

    [Bind]
    private Button m_BtnQuit;

    [Bind]
    private Button m_BtnUpgrade;

    [Bind]
    private Button m_BtnUnlock;

    [Bind]
    private Node m_TrsItemRoot;

    [Bind]
    private PetSelectItem m_SlotItemBase;

    /// <summary>
    /// Whoever changes it must do so before sending a select event, because OnSelectPet reads it
    /// from here and not from the arguments. LoadSlots replaces it at each opening if there are
    /// pets.
    /// </summary>
    public static int selectedPetId { get; set; } = 2001;

    internal static PetData Pets => WorldInfoMgr.data.petData;

    /// <summary>Null while the pet is locked.</summary>
    internal static AbstractUpgradeHandler? UpgradeOf(int petId) => WorldInfoMgr.data.upgradeData.GetUpgradeItem(petId);

    internal static string NameOf(TDPetConf pet) =>
        UtilTools.ToTypeString(TDLanguageTable.Get(pet.petName), AutoTranslation.TransTxtPostType.Capital1st);

    internal static string LevelOf(AbstractUpgradeHandler pet) =>
        pet.IsLevelMax() ? "Lv.Max" : $"Lv.{pet.GetCurrentLevel()}";

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_ImgRenderTex.Texture = PreviewTexture;
        m_BtnJoin.Clicked += OnClickJoin;
        m_BtnQuit.Clicked += OnClickQuit;
        m_BtnUpgrade.Clicked += OnClickUpgrade;
        m_BtnUnlock.Clicked += OnClickUnlock;
        m_BtnUpgrade.Refused += OnRefusedUpgrade;
        m_BtnUnlock.Refused += Wallet.SayTooFew;
        RegisterEvent(EventID.OnUpgradeInfo, OnUpgradeInfo);
        RegisterEvent(EventID.OnPackItemStack, OnPackItemStack);
        RegisterEvent(EventID.OnSelectPetInTeam, OnSelectPet);
        RegisterEvent(EventID.OnSelectPetInSlot, OnSelectPet);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        // Stays hidden until OnPanelShowComplete turns the camera on, so no stale picture shows
        // during the animation.
        m_ImgRenderTex.Node.SetActive(false);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        LoadSlots(); // First, since it chooses the selected pet, whose place in the team is framed.
        LoadTeams();
        LoadCurSelectInfo();
        ReportOpening();
    }

    protected override void OnPanelShowComplete()
    {
        base.OnPanelShowComplete();
        m_ImgRenderTex.Node.SetActive(true);
        GameCamMgr.S.SetRenderCamToShow(true, m_ImgRenderTex.Texture);
    }

    protected override void OnPanelHideBegin()
    {
        base.OnPanelHideBegin();
        // Undoes OnPanelShowComplete: the camera lets go of the texture before the image is
        // hidden.
        GameCamMgr.S.SetRenderCamToShow(false, null);
        m_ImgRenderTex.Node.SetActive(false);
        PetMgr.S.goPetShow = null;
    }

    protected override void OnClose()
    {
        base.OnClose();
        CleanSlots();
    }

    /// <summary>Owned pets, then those that can be unlocked now, then the rest.</summary>
    private static int SortByRules(TDPetConf p1, TDPetConf p2)
    {
        // Ranks run from 0 to 2, so the subtraction cannot overflow; owned against unlockable
        // gives -1 and puts the owned pet first.
        return Rank(p1) - Rank(p2);

        // Passes false to CheckUnlockPet, as UpdateAffordable does, while the unlock button's
        // handler passes true.
        static int Rank(TDPetConf pet) =>
            UpgradeOf(pet.id) is not null ? 0
            : PetMgr.S.CheckUnlockPet(pet.id, false) ? 1
            : 2;
    }

    private void LoadTeams()
    {
        // With no team, or fewer pets than places, the remaining places are given null.
        var team = Pets.GetPetDatasOnCourt();
        foreach (var (place, item) in m_TeamItems.Index())
            item.SetItemInfo(this, team?.ElementAtOrDefault(place));
    }

    private void LoadSlots()
    {
        CleanSlots();
        // Order is stable, so pets of equal rank keep their order in the table.
        var pets = TDPetConfTable.dataList.Order(Comparer<TDPetConf>.Create(SortByRules)).ToList();
        // Selects the first pet before any slot is made, since each slot compares itself with the
        // selection to decide its highlight.
        if (pets.Count > 0)
            selectedPetId = pets[0].id;
        foreach (var pet in pets)
        {
            var slot = m_SlotItemBase.CloneInto(m_TrsItemRoot);
            slot.SetItemInfo(this, pet, Pets.GetPetInfo(pet.id));
            m_LstSlotItems.Add(slot);
        }
    }

    private void CleanSlots() => m_LstSlotItems.DestroyAll();

    private void UpdateSlotsInfo()
    {
        foreach (var slot in m_LstSlotItems)
            slot.UpdateDynamicInfo();
    }

    /// <summary>
    /// Leaves the slots in the order of the last LoadSlots, so a pet just unlocked keeps its place
    /// until the page is opened again.
    /// </summary>
    private void Refresh()
    {
        LoadTeams();
        UpdateSlotsInfo();
        LoadCurSelectInfo();
    }

    private void OnClickJoin()
    {
        // A missing team gives a null count, which compares as false, so it counts as having room.
        if (Pets.GetPetDatasOnCourt()?.Count >= Define.PET_MAX_SLOT_COUNT)
            FloatMessage.S.ShowMsg(TDLanguageTable.Get("Pet_full"));
        else
            ChangeTeam(id => Pets.SetPetOnCourt(id));
    }

    private void OnClickQuit() => ChangeTeam(id => Pets.SetPetRest(id));

    /// <summary>
    /// Shared by joining and resting. A pet without a record is left alone, and the page is redrawn
    /// before others hear of the change.
    /// </summary>
    private void ChangeTeam(Action<int> change)
    {
        if (Pets.GetPetInfo(selectedPetId) is null)
            return;
        change(selectedPetId);
        Refresh();
        SendEvent(EventID.OnSetPetOnCourt);
    }

    private void OnClickUpgrade()
    {
        // Redraws only when the upgrade went through.
        if (PetMgr.S.CheckUpgradePet(selectedPetId, true))
            Refresh();
    }

    // At the top level the button stays, greyed, and there is no price to speak of.
    private static void OnRefusedUpgrade()
    {
        if (UpgradeOf(selectedPetId) is { } pet && !pet.IsLevelMax())
            Wallet.SayTooFew();
    }

    private void OnClickUnlock()
    {
        if (PetMgr.S.CheckUnlockPet(selectedPetId, true))
            Refresh();
    }

    private void OnUpgradeInfo(int key, params object[] args)
    {
        // Expects the pet's id as the first argument; news of other upgrades, or of none, is
        // ignored.
        if (args is [int id, ..] && id == selectedPetId)
            Refresh();
    }

    private void OnPackItemStack(int key, params object[] args)
    {
        // Binds as coin, or a piece within the range from the first to the eighth. Other items
        // cannot change what is affordable here, and even these leave the team and preview
        // untouched.
        if (
            Wallet.ChangedItem(args)
            is not (ItemTypeEnum.Coin or >= ItemTypeEnum.PiecePet1 and <= ItemTypeEnum.PiecePet8)
        )
            return;
        UpdateAffordable();
        UpdateSlotsInfo();
    }

    private void OnSelectPet(int key, params object[] args)
    {
        if (args.Length > 0)
            Refresh();
    }

    private void UpdateAffordable()
    {
        // The buttons are set first because the red dots copy them. LoadCurSelectInfo likewise
        // calls this before writing its attribute lines, which read the upgrade button's state.
        m_BtnUnlock.Interactable = PetMgr.S.CheckUnlockPet(selectedPetId, false);
        m_BtnUpgrade.Interactable = PetMgr.S.CheckUpgradePet(selectedPetId, false);
        m_ObjRpUp.SetActive(m_BtnUpgrade.Interactable);
        m_ObjRpUnlock.SetActive(m_BtnUnlock.Interactable);
        ShowUpgradePrice();
    }
}
