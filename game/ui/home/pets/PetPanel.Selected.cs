namespace Ostrel.Game;

// What the page shows of the selected pet.
public sealed partial class PetPanel
{
    [Bind]
    private Text m_TxtName;

    [Bind]
    private Text m_TxtLvl;

    [Bind]
    private Node m_objLockTag;

    [Bind]
    private Text m_TxtAtk;

    [Bind]
    private Text m_TxtSkill;

    [Bind]
    private Text m_TxtAttr1;

    [Bind]
    private Text m_TxtAttr2;

    /// <summary>The coins of the next level, on the upgrade button's plate.</summary>
    [Bind]
    private Text m_TxtUpNeed;

    /// <summary>That plate, hidden at the top level.</summary>
    [Bind]
    private Node m_ObjUpPrice;

    /// <summary>The upgrade button's red dot.</summary>
    [Bind]
    private Node m_ObjRpUp;

    /// <summary>The unlock button's red dot.</summary>
    [Bind]
    private Node m_ObjRpUnlock;

    private void LoadCurSelectInfo()
    {
        if (TDPetConfTable.GetData(selectedPetId) is not { } pet)
            return;
        m_TxtName.Compose(() => NameOf(pet));
        ShowPet(PetMgr.S.LoadPetShow(pet.id));

        var upgrade = UpgradeOf(pet.id);
        bool owned = upgrade is not null;
        bool onCourt = Pets.GetPetInfo(pet.id)?.onCourt == true;
        m_objLockTag.SetActive(!owned);
        m_TxtLvl.Value = upgrade is null ? "" : LevelOf(upgrade);
        m_BtnJoin.Node.SetActive(owned && !onCourt);
        m_BtnQuit.Node.SetActive(owned && onCourt);
        m_BtnUpgrade.Node.SetActive(owned);
        m_BtnUnlock.Node.SetActive(!owned);
        UpdateAffordable();

        m_TxtAtk.Compose(() => Line(PetUpgradeType.Atk));
        m_TxtAttr1.Compose(() => Line(PetUpgradeType.AttrType1));
        m_TxtAttr2.Compose(() => Line(PetUpgradeType.AttrType2));
        m_TxtSkill.Compose(() => TDLanguageTable.Get(TDPetSkillInfoConfTable.GetData(pet.skillId)?.skillDes));

        string Line(PetUpgradeType type) => PetMgr.S.GetPetAttrDes(pet, owned, type, m_BtnUpgrade.Interactable);
    }

    /// <summary>The coins of the next level, red when fewer are held; the pieces are on the pet's slot.</summary>
    private void ShowUpgradePrice()
    {
        string price =
            UpgradeOf(selectedPetId) is { } pet && !pet.IsLevelMax()
                ? Wallet.CoinPriceText(pet.GetUpgradeCostVal(1))
                : "";
        m_TxtUpNeed.Value = price;
        m_ObjUpPrice.SetActive(price != "");
    }

    /// <summary>Stands the preview before the preview camera, far away from the world.</summary>
    private static void ShowPet(Node? preview)
    {
        if (preview == null)
            return;
        preview.Position = new(1000, 999.5f, 1000);
        preview.LocalAngles = new(0, 170, 0);
        preview.LocalScale = new(1.3f);
    }
}
