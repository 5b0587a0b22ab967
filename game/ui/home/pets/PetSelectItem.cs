namespace Ostrel.Game;

/// <summary>A pet's slot on the pet page, with its pieces towards the next level or towards unlocking it.</summary>
public sealed class PetSelectItem : Component
{
    private const float RestingScale = 0.95f;
    private const float ScaleSeconds = 0.15f;

    [Bind]
    private Node m_ObjSelected;

    [Bind]
    private Node m_ObjUpgradable;

    /// <summary>The lock of a pet that can be unlocked now.</summary>
    [Bind]
    private Node m_ObjLock;

    [Bind]
    private Node m_ObjLockGray;

    /// <summary>Marks a member of the team.</summary>
    [Bind]
    private Node m_ObjEquipped;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Image m_ImgIconGray;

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

    [Bind]
    private Image m_ImgFrame;

    [Bind]
    private Button m_BtnSelect;

    private PetInfoRecorder? m_PetInfo;
    private TDPetConf? m_Conf;

    public void SetItemInfo(AbstractPage panel, TDPetConf conf, PetInfoRecorder? info)
    {
        (m_Conf, m_PetInfo) = (conf, info);
        Node.LocalScale = new(RestingScale);
        Node.Name = conf.id.ToString();
        m_ImgFrame.Sprite = SpriteLoadMgr.S.GetQualityFrameSprite(conf.quality);
        m_ImgIcon.Sprite = m_ImgIconGray.Sprite = panel.FindSprite(conf.petIcon, global: true);
        m_ImgPieceIcon.Sprite = TDItemConfTable.GetItemIcon(conf.upItemId);
        m_ImgIcon.SetNativeSize();
        m_ImgIconGray.SetNativeSize();
        m_ImgPieceIcon.SetNativeSize();
        m_TxtName.Value = PetPanel.NameOf(conf);
        UpdateDynamicInfo();
    }

    public void UpdateDynamicInfo()
    {
        if (m_Conf is null)
            return;
        ShowSelected(m_Conf.id == PetPanel.selectedPetId);
        m_PetInfo ??= PetPanel.Pets.GetPetInfo(m_Conf.id);

        var upgrade = PetPanel.UpgradeOf(m_Conf.id);
        bool owned = upgrade is not null;
        bool maxed = upgrade?.IsLevelMax() == true;
        var piece = upgrade is null || maxed ? (ItemTypeEnum)m_Conf.upItemId : upgrade.GetUpgradeCostType();
        long held = Wallet.Held(piece);
        float cost =
            upgrade?.GetUpgradeCostVal(0) ?? TDPetUpgradeConfTable.GetConfByUpgradeId(m_Conf.id, 1)?.costVal ?? 0;

        m_ImgIcon.Node.SetActive(owned);
        m_ImgIconGray.Node.SetActive(!owned);
        m_ObjLock.SetActive(!owned && held >= cost);
        m_ObjLockGray.SetActive(!owned && held < cost);
        m_ObjUpgradable.SetActive(owned && !maxed && held >= cost);
        m_ObjEquipped.SetActive(m_PetInfo?.onCourt == true);
        m_TxtLvl.Value = upgrade is null ? "" : PetPanel.LevelOf(upgrade);
        m_TxtProgress.Value = maxed ? $"{held}" : $"{held}/{cost}";
        m_ImgFill.FillAmount = cost > 0 ? held / cost : 1;
    }

    protected override void OnEnable() => m_BtnSelect.Clicked += OnClickSelect;

    protected override void OnDisable()
    {
        m_BtnSelect.Clicked -= OnClickSelect;
        Node.KillTweens();
    }

    protected override void OnDestroy() => m_PetInfo = null;

    private void ShowSelected(bool selected)
    {
        m_ObjSelected.SetActive(selected);
        Node.KillTweens();
        if (selected || Node.LocalScale.X > RestingScale + 0.005f)
            Node.TweenScale(selected ? 1 : RestingScale, ScaleSeconds);
        else
            Node.LocalScale = new(RestingScale);
    }

    private void OnClickSelect()
    {
        if (m_Conf is null)
            return;
        PetPanel.selectedPetId = m_Conf.id;
        EventSystem.S.Send(EventID.OnSelectPetInSlot, m_Conf.id);
    }
}
