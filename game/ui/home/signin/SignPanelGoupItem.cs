namespace Ostrel.Game;

/// <summary>One day's sign-in reward: locked, ready to claim, or claimed.</summary>
public sealed class SignPanelGoupItem : Component
{
    /// <summary>The reward type that stands for a weapon, whose id is then the amount.</summary>
    private const int m_EquipmentType = 1001;

    [Bind]
    private Image m_Icon;

    [Bind]
    private Image m_ImgFrame;

    /// <summary>Marks a claimed reward.</summary>
    [Bind]
    private Node m_IsClickImage;

    [Bind]
    private Node m_LockImage;

    /// <summary>Marks the reward that can be claimed.</summary>
    [Bind]
    private Node m_ObjClick;

    [Bind]
    private Button m_Button;

    [Bind]
    private Text m_Num;

    /// <summary>The first claim's coins, on the day whose claim pays them.</summary>
    [Bind]
    private Text m_Bonus;

    private int m_ID;
    private bool m_Lock;
    private bool m_CanClick;
    private bool m_IsClick;
    private bool m_IsEquipment;
    private SignPanel? m_SignPanel;
    private TDSignin? m_TDSignin;
    private CanvasMaterial? m_IconMat;

    public void Init(int id, SignPanel panel, TDSignin row)
    {
        (m_ID, m_SignPanel, m_TDSignin) = (id, panel, row);
        m_IsEquipment = row.typeFree == m_EquipmentType;
        m_Button.Clicked += OnClick;
        m_Icon.Material = m_IconMat = m_Icon.Material?.Copy();

        if (!m_IsEquipment)
            ShowItem(row.typeFree, row.numFree);
        else if (id > WorldInfoMgr.data.advancedSignData.signCount && InPlaceOfWeapon(row) is { } items)
            ShowItem((int)items.kind, items.count);
        else if (WeaponOf(row) is { } weapon)
        {
            Show(panel.FindSprite(weapon.GetIcon(), global: true), weapon.GetQuality() + 1, count: 1);
        }
        ShowBonus(PaysFirstSign(id) ? OncePayment.FirstSign : null);
        UpdateImage();
    }

    public void SetLock() => SetState(locked: true);

    public void SetCanClick() => SetState(claimable: true);

    public void SetIsClick() => SetState(claimed: true);

    private static EquipmentInfoRecorder? WeaponOf(TDSignin row) =>
        WorldInfoMgr.data.equipData.slotData.GetEquipmentInSlot(EquipmentTypeEnum.Weapon, row.numFree);

    /// <summary>A weapon that is held already is given as the items that unlocking it takes, so that its day pays.</summary>
    private static (ItemTypeEnum kind, long count)? InPlaceOfWeapon(TDSignin row) =>
        WeaponOf(row) is { lvl: > 0 } weapon && weapon.GetUnlockItems() is { count: > 0 } items ? items : null;

    private void ShowItem(int type, long count) =>
        Show(TDItemConfTable.GetItemIcon(type), TDItemConfTable.GetData(type)?.quality ?? 0, count);

    private void Show(Sprite? icon, int quality, long count)
    {
        m_Icon.SetNative(icon);
        m_ImgFrame.Sprite = SpriteLoadMgr.S.GetQualityFrameSprite(quality);
        m_Num.Value = $"x{LongToShortHelper.Long2ShortStr(count)}";
    }

    /// <summary>
    /// Whether the day's claim pays the first claim's coins, or paid them: the next claim while they are due, and the
    /// first day's once they are paid, since the days are claimed in order and the first claim ever is that day's.
    /// </summary>
    private static bool PaysFirstSign(int day)
    {
        int signCount = WorldInfoMgr.data.advancedSignData.signCount;
        return day > signCount
            ? day == signCount + 1 && OncePayment.FirstSign.IsDue
            : day == 1 && !OncePayment.FirstSign.IsDue;
    }

    /// <summary>A claimed card goes on saying all that its claim paid.</summary>
    private void ShowBonus(OncePayment? payment)
    {
        m_Bonus.Node.SetActive(payment != null);
        if (payment != null)
            m_Bonus.Value = $"+({(int)payment.Item}) x{LongToShortHelper.Long2ShortStr(payment.Amount)}";
    }

    private void SetState(bool locked = false, bool claimable = false, bool claimed = false)
    {
        (m_Lock, m_CanClick, m_IsClick) = (locked, claimable, claimed);
        m_LockImage.SetActive(locked);
        m_ObjClick.SetActive(claimable);
        m_IsClickImage.SetActive(claimed);
        UpdateImage();
    }

    /// <summary>Gives the icon its colours, whatever material its template has.</summary>
    private void UpdateImage()
    {
        m_IconMat?.SetFloat("_Gray", 0);
        m_Icon.SetDirty();
    }

    private void OnClick()
    {
        if (m_Lock || m_IsClick)
        {
            FloatMessage.S.ShowMsg(TDLanguageTable.Get(m_Lock ? "NewSign_tip2" : "NewSign_tip1"));
        }
        else if (m_CanClick && m_TDSignin is { } row)
        {
            FloatMessage.S.ShowMsg(TDLanguageTable.Get("NewSign_success"));
            SetIsClick();
            m_SignPanel.OrNull()?.Sign(m_ID);
            AddFreeReward(row);
        }
    }

    private void AddFreeReward(TDSignin row)
    {
        if (!m_IsEquipment)
            PackMgr.S.AddPlayerItem(row.numFree, (ItemTypeEnum)row.typeFree);
        else if (InPlaceOfWeapon(row) is { } items)
            PackMgr.S.AddPlayerItem(items.count, items.kind);
        else
            WeaponOf(row)?.Unlock(true);
        ProgressEvents.Send(Define.EVENT_SIGNIN, ("p_day", m_ID), ("p_isFree", true));
    }
}
