namespace Ostrel.Game;

/// <summary>Who speaks in a tutorial talk; <see cref="Normal"/> is a plain tip.</summary>
public enum GuideTalkType
{
    Normal = 0,
    Merchant = 1,
    Village = 2,
    Farmer = 3,
    Barn = 4,
    Village2 = 5,
}

/// <summary>The titles that a tip can have.</summary>
public enum GuideTipType
{
    Movement = 1,
    Seed = 4,
    Water = 5,
    Harvest = 6,
    Sell = 7,
    Unlock = 8,
    Tree = 9,
    Order = 13,
    Farmer = 14,
    Barn = 15,
    Ship = 17,
    Map = 18,
    Decor = 20,
}

/// <summary>The in-world tutorial's voice: a speaker's bubble with buttons, or a tip. It stays open between talks.</summary>
public sealed class GuideTalkPanel : AbstractPanel
{
    private const int RecruitId = -10;

    private static GuideTalkPanel? m_Panel;

    [Bind]
    private RectNode m_TranTalk;

    [Bind]
    private RectNode m_GoTips;

    [Bind]
    private Text m_TxtTalk;

    /// <summary>The tip box's text.</summary>
    [Bind]
    private Text m_TxtTalk1;

    [Bind]
    private Text m_TxtOK;

    [Bind]
    private Text m_TxtFunction;

    [Bind]
    private Text m_TxtCancel;

    [Bind]
    private Button m_BtnOK;

    [Bind]
    private Button m_BtnFunction;

    [Bind]
    private Button m_BtnCancel;

    [Bind]
    private Text m_TxtTitle;

    [Bind]
    private Text m_TxtTipsTitle;

    [Bind]
    private Image m_ImgIcon;

    [Bind]
    private Node m_GoTitle;

    [Bind]
    private Node m_Mask;

    /// <summary>Where the bubble stands unless a talk says otherwise.</summary>
    [Bind]
    private Vector2 m_YOffset = new(0, 100);

    /// <summary>The tip box's height on the screen.</summary>
    [Bind]
    private float m_TipsOffset = -316;

    private RectNode? m_GoTar;
    private GuideTalkType m_Type;
    private int m_TipeTitleType;

    public static GuideTalkPanel? S => m_Panel;

    public static string GetKeyByType(int type) => $"NewGuide_{type}_Title";

    public bool CanOpen() => false;

    public void ShowTalk(string key, GuideTalkType type, int tipTitleType) =>
        ShowTalk(key, type == GuideTalkType.Normal ? Vector2.Zero : m_YOffset, type, tipTitleType);

    /// <param name="offset">The bubble's place; a tip is only raised by its y.</param>
    public void ShowTalk(string key, Vector2 offset, GuideTalkType type, int tipTitleType)
    {
        (m_Type, m_TipeTitleType) = (type, tipTitleType);
        InitUI();
        if (m_GoTar == null)
            return;
        m_GoTar.KillTweens();
        m_GoTar.SetActive(true);
        m_GoTar.AnchoredPosition = type == GuideTalkType.Normal ? new(0, offset.Y + m_TipsOffset) : offset;
        m_GoTar.LocalScale = Vector3.One;
        // Composed, so that a talk left open over the settings follows a change of language there.
        string Words() => TDLanguageTable.Get(key).Replace("\\n", "\n");
        m_TxtTalk.Compose(Words);
        m_TxtTalk1.Compose(Words);
    }

    public void HideTalk()
    {
        m_Mask.SetActive(false);
        if (m_GoTar == null)
            return;
        m_GoTar.KillTweens();
        if (m_GoTar.LocalScale != Vector3.Zero)
            m_GoTar.LocalScale = Vector3.One;
        m_GoTar.SetActive(false);
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_Panel = this;
        m_BtnOK.Clicked += OnClickClose;
        m_BtnCancel.Clicked += OnClickClose;
    }

    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        m_TranTalk.SetActive(false);
        m_TxtOK.Key = "Btn_ok";
        m_TxtFunction.Key = "Btn_recruit";
        m_TxtCancel.Key = "Later";
    }

    private void InitUI()
    {
        foreach (var node in (Node[])[m_BtnOK.Node, m_BtnFunction.Node, m_BtnCancel.Node, m_GoTips, m_TranTalk, m_Mask])
            node.SetActive(false);

        m_GoTar = null;
        if (m_Type == GuideTalkType.Normal)
        {
            m_GoTar = m_GoTips;
            m_TxtTipsTitle.Key = GetKeyByType(m_TipeTitleType);
        }
        else if (Enum.IsDefined(m_Type))
        {
            InitBubble();
        }
    }

    private void InitBubble()
    {
        m_GoTar = m_TranTalk;
        m_GoTitle.SetActive(true);
        m_Mask.SetActive(true);
        m_TxtTitle.Key = (m_Type == GuideTalkType.Village2 ? GuideTalkType.Village : m_Type).ToString();
        m_ImgIcon.Node.SetActive(true);
        m_ImgIcon.SetNative(FindSprite($"GuideTalk_{(int)m_Type}"));

        bool recruits = m_Type == GuideTalkType.Farmer;
        m_BtnOK.Node.SetActive(!recruits);
        m_BtnFunction.Node.SetActive(recruits);
        m_BtnCancel.Node.SetActive(recruits);
        if (!recruits)
            return;
        m_BtnFunction.ClearListeners();
        m_BtnFunction.Clicked += () => OnClickHire(RecruitId);
    }

    // Hidden first: the event may bring on the next step's talk.
    private void OnClickClose()
    {
        HideTalk();
        SendEvent(EventID.OnClickGuideBtn);
    }

    private void OnClickHire(int id) => CloseSelfPanel();
}
