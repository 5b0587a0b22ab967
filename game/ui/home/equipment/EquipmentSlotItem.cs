namespace Ostrel.Game;

/// <summary>One weapon in the equipment page's row.</summary>
public sealed class EquipmentSlotItem : Component
{
    private const float RestScale = 0.95f;
    private const float ScaleSeconds = 0.15f;

    [Bind]
    private Node m_ObjSelected;

    [Bind]
    private Node m_ObjUpgradable;

    /// <summary>The padlock of a weapon whose price is held.</summary>
    [Bind]
    private Node m_ObjLock;

    [Bind]
    private Node m_ObjLockGray;

    [Bind]
    private Node m_ObjEquipped;

    [Bind]
    private Image m_ImgFrame;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Image m_ImgIconGray;

    [Bind]
    private Text m_TxtValue1;

    [Bind]
    private Text m_TxtValue2;

    [Bind]
    private Text m_TxtValue3;

    [Bind]
    private Button m_BtnSelect;

    /// <summary>Opens the weapon's pop-up.</summary>
    [Bind]
    private Button m_BtnInfo;

    private EquipmentInfoRecorder? m_EquipInfo;

    public void SetItemInfo(AbstractPanel panel, EquipmentInfoRecorder info)
    {
        m_EquipInfo = info;
        Node.LocalScale = new(RestScale);
        Node.Name = $"{info.equipId}";
        m_ImgFrame.Sprite = info.FrameSprite();
        m_ImgIcon.Sprite = m_ImgIconGray.Sprite = SpriteLoadMgr.S.GetSprite("AtlasEquipIcon", info.GetIcon());
        m_ImgIcon.SetNativeSize();
        m_ImgIconGray.SetNativeSize();
        UpdateDynamicInfo();
    }

    public void UpdateDynamicInfo()
    {
        if (m_EquipInfo is not { } weapon)
            return;
        Highlight(weapon.equipId == EquipmentPanel.selectedEquipId);

        bool isLocked = weapon.lvl <= 0;
        bool isAffordable = weapon.IsUpgradable();
        var equipped = WorldInfoMgr.data.equipData.equipingData.GetEquipingInfo((EquipmentTypeEnum)weapon.partId);
        m_TxtValue1.Value = weapon.GetValueDes(isAffordable);
        m_TxtValue2.Value = weapon.GetAttrDes();
        m_TxtValue3.Value = weapon.GetFuncDes();
        m_ImgIcon.Node.SetActive(!isLocked);
        m_ImgIconGray.Node.SetActive(isLocked);
        m_ObjLock.SetActive(isLocked && isAffordable);
        m_ObjLockGray.SetActive(isLocked && !isAffordable);
        m_ObjUpgradable.SetActive(!isLocked && isAffordable);
        m_ObjEquipped.SetActive(!isLocked && equipped?.equipId == weapon.equipId);
    }

    public void OnClickBtn()
    {
        if (m_EquipInfo != null)
            UIMgr.S.OpenPanel(UIID.EquipmentInfoPanel, m_EquipInfo);
    }

    protected override void OnEnable()
    {
        m_BtnSelect.Clicked += OnClickSelect;
        m_BtnInfo.Clicked += OnClickBtn;
    }

    protected override void OnDisable()
    {
        m_BtnSelect.Clicked -= OnClickSelect;
        m_BtnInfo.Clicked -= OnClickBtn;
        Node.KillTweens();
    }

    protected override void OnDestroy() => m_EquipInfo = null;

    private void Highlight(bool isSelected)
    {
        m_ObjSelected.SetActive(isSelected);
        Node.KillTweens();
        if (isSelected || Node.LocalScale.X > RestScale + 0.005f)
            Node.TweenScale(isSelected ? 1 : RestScale, ScaleSeconds);
        else
            Node.LocalScale = new(RestScale);
    }

    private void OnClickSelect()
    {
        if (m_EquipInfo == null)
            return;
        EquipmentPanel.selectedEquipId = m_EquipInfo.equipId;
        EventSystem.S.Send(EventID.OnClickEquipmentItem, m_EquipInfo);
    }
}
