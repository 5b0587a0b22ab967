namespace Ostrel.Game;

/// <summary>Unlocks and upgrades pets, brings them into the world, and describes them.</summary>
public sealed class PetMgr : TSingleton<PetMgr>
{
    /// <summary>A pet's second row prices its unlock.</summary>
    private const int UnlockRow = 1;

    /// <summary>A pet's first row is the level that unlocking gives, and so what a locked pet shows.</summary>
    private const int FirstRow = 0;

    private static readonly Vector3 PreviewPosition = new(1000);

    private readonly Dictionary<int, PetCtrller> m_DictPetOnCourt = [];
    private ResLoader? m_Loader;
    private Node? m_GoPetShow;

    /// <summary>The model on the pet page. Setting it destroys the one before.</summary>
    public Node? goPetShow
    {
        get => m_GoPetShow.OrNull();
        set
        {
            goPetShow.OrNull()?.Destroy();
            m_GoPetShow = value;
        }
    }

    private static UpgradeData Upgrades => WorldInfoMgr.data.upgradeData;
    private ResLoader Loader => m_Loader ??= ResLoader.Allocate("PetMgr");

    /// <summary>Whether the pet is locked and its pieces are held; with <paramref name="doUpgrade"/> it is unlocked.</summary>
    public bool CheckUnlockPet(int id, bool doUpgrade = false)
    {
        if (
            Upgrades.GetUpgradeItem(id) != null
            || TDPetUpgradeConfTable.GetConfByUpgradeId(id, UnlockRow) is not { } price
        )
            return false;
        var pieces = (ItemTypeEnum)price.costId;
        if (price.costVal > PackMgr.S.GetPlayerPackItemCurrent(pieces))
            return false;
        if (!doUpgrade)
            return true;

        PackMgr.S.AddPlayerItem(-price.costLongVal, pieces);
        PetInfoRecorder pet = WorldInfoMgr.data.petData.UnlockPetInfo(id);
        Upgrades.AddUpgradeItem(id);
        if (pet.GetConf() is { skillId: > 0 } conf)
            Upgrades.AddUpgradeItem(conf.skillId);
        EventSystem.S.Send(EventID.OnUnlockPet);
        ProgressEvents.Send(Define.EVENT_UNLOCKPET, ("p_unlock_id", id));
        return true;
    }

    /// <summary>Whether the pet's next level can be bought; with <paramref name="doUpgrade"/> it is.</summary>
    public bool CheckUpgradePet(int id, bool doUpgrade = false)
    {
        if (Upgrades.GetUpgradeItem(id) is not { } handler || handler.IsLevelMax() || !handler.CheckUpgradeCost(false))
            return false;
        if (!doUpgrade)
            return true;
        handler.Upgrade(false, false);
        EventSystem.S.Send(EventID.OnUpgradePet);
        return true;
    }

    /// <summary>One line of the pet page: the attack or one of the two bonuses shown. Empty when there is none.</summary>
    public string GetPetAttrDes(TDPetConf conf, bool isUnlock, PetUpgradeType type, bool isUpgradable)
    {
        if (TDPetUpgradeConfTable.GetConfByUpgradeId(conf.id, FirstRow) is not { } row)
            return "";
        (string? key, PetUpgradeType kind) = type switch
        {
            PetUpgradeType.Atk => ("Pet_atk", PetUpgradeType.Atk),
            PetUpgradeType.AttrType1 => ($"PetAttr_{row.attrType1}", PetUpgradeType.AttrVal1),
            PetUpgradeType.AttrType2 => ($"PetAttr_{row.attrType2}", PetUpgradeType.AttrVal2),
            _ => (null, type),
        };
        AbstractUpgradeHandler? handler = isUnlock ? Upgrades.GetUpgradeItem(conf.id) : null;
        float now = handler?.GetCurrentValue((int)kind) ?? PetUpgradeHandler.ValueOf(row, kind);
        if (key == null || now <= 0)
            return "";
        float next = isUpgradable ? handler?.GetNextValue((int)kind) ?? 0 : 0;
        string label = TDLanguageTable.Get(key).ToUpperInvariant();
        // Some bonuses grow by half a percent a level, which whole percents would hide: 3.5 % would read as 4 %, and
        // the step from it to 4 % as none.
        return (now < 1, next > 0) switch
        {
            (true, true) => $"{label}:  {now * 100:0.#}% (to) <color=#00FF00>{next * 100:0.#}%</color>",
            (true, false) => $"{label}:  {now * 100:0.#}%",
            (false, true) => $"{label}:  {now} (to)  <color=#00FF00>{next}</color>",
            (false, false) => $"{label}:  {now}",
        };
    }

    /// <summary>Brings a pet into the world, in the next free slot beside the hero.</summary>
    public PetCtrller? LoadPet(int id)
    {
        if (
            TDPetConfTable.GetData(id) is not { } conf
            || Loader.LoadSync<Node>(conf.prefab).OrNull() is not { } template
        )
            return null;
        var pet = template.Clone().Require<PetCtrller>();
        if (FarmMgr.S.player.OrNull() is { } hero)
            pet.Node.Position = BattleGroundMgr.S.GetRanPosInArea(hero.Node.Position, 1);
        pet.SetConf(conf, m_DictPetOnCourt.Count);
        pet.Register();
        return m_DictPetOnCourt[id] = pet;
    }

    /// <summary>Forgets the pets of the last world, whose clean-up destroys them.</summary>
    public void CleanFriendCache() => m_DictPetOnCourt.Clear();

    public Node? LoadPetShow(int id)
    {
        if (
            TDPetConfTable.GetData(id) is not { } conf
            || Loader.LoadSync<Node>(conf.prefabUI).OrNull() is not { } template
        )
            return null;
        return goPetShow = template.Clone(PreviewPosition, template.LocalRotation);
    }
}
