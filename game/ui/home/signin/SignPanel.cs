/*
 * Builds the sign-in ladder by cloning a hidden template for each table row, then marks each day
 * claimed, claimable or locked. Opening reads the record, creates the rows, sets their states,
 * sizes the content and scrolls, in that order; hiding destroys the rows. A click on a claimable
 * reward comes back through Sign, which updates the record and redraws the progress lines.
 */
namespace Ostrel.Game;

/// <summary>The daily sign-in: a ladder of days, of which the next can be claimed once a day.</summary>
public sealed class SignPanel : HomePopup
{
    private readonly Dictionary<int, SignPanelGoup> m_SignPanelGoupDic = [];

    [Bind]
    private Button m_BtnBack;

    [Bind]
    private Button m_BtnClose;

    /// <summary>The hidden row that every day is a copy of.</summary>
    [Bind]
    private SignPanelGoup m_SignPanelItem;

    [Bind]
    private RectNode m_SignPanelItemParent;

    [Bind]
    private ScrollView m_Scroll;

    [Bind]
    private Engine.VerticalLayout m_VerticalLayoutGroup;

    /// <summary>
    /// Days up to this count are claimed and the next in line is the count plus one. Sign raises it
    /// in step with the record, and InitData reads it afresh.
    /// </summary>
    private int m_SignCount;
    private bool m_CanSign;

    private static AdvancedSignData Record => WorldInfoMgr.data.advancedSignData;

    /// <summary>Records today's claim. The very first also pays some coins.</summary>
    public void Sign(int groupId)
    {
        m_CanSign = false;
        m_SignCount++;
        Record.Sign();
        SendEvent(EventID.OnDoSign);
        // The groups read the count from the record, not from this panel, so they can be redrawn
        // only after Record.Sign.
        foreach (var group in m_SignPanelGoupDic.Values)
            group.UpdateSignPorgress();
        OncePayment.FirstSign.PayOnce();
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnBack.Clicked += OnClickClose;
        m_BtnClose.Clicked += OnClickClose;
        m_SignPanelItem.Node.SetActive(false);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        RegisterEvent(EventID.OnSignReset, OnSignReset);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        LoadtSignInfo();
        ReportOpening();
    }

    protected override void OnPanelHideComplete()
    {
        base.OnPanelHideComplete();
        ClearGroups();
    }

    private void OnClickClose() => HideSelfWithAnim();

    /// <summary>A page left open over midnight offers the new day's gift, as it would if opened anew.</summary>
    private void OnSignReset(int key, params object[] args)
    {
        InitData();
        UpdateSignLock();
        CheckCanSign();
    }

    /// <summary>
    /// The scroll position falls from 1 as days are claimed: 3 of 7 gives 1 - 3/7, about 0.57. An
    /// empty table divides by 1 instead of zero.
    /// </summary>
    private void LoadtSignInfo()
    {
        InitData();
        CreatSignPanelGroup();
        UpdateSignLock();
        CheckCanSign();
        UpdateContentSize();
        // Only now has the ladder a length to scroll along.
        m_Scroll.VerticalPosition = 1 - (float)m_SignCount / Math.Max(1, m_SignPanelGoupDic.Count);
    }

    private void InitData()
    {
        m_SignCount = Record.signCount;
        // With nothing claimed yet the first day is open without asking the record.
        m_CanSign = m_SignCount == 0 || Record.CanSign();
    }

    private void CreatSignPanelGroup()
    {
        ClearGroups();
        foreach (var row in TDSigninTable.dataList.OrderBy(row => row.day))
        {
            var group = m_SignPanelItem.CloneInto(m_SignPanelItemParent);
            group.Init(row.day, this, row);
            m_SignPanelGoupDic[row.day] = group;
        }
    }

    private void ClearGroups()
    {
        // OrNull passes over rows that are already destroyed.
        foreach (var group in m_SignPanelGoupDic.Values)
            group.OrNull()?.Node.DestroyNow();
        m_SignPanelGoupDic.Clear();
    }

    /// <summary>
    /// Gives every row a state from the count alone, so CheckCanSign must follow to open the next
    /// day. With 3 claimed, days 1 to 3 become claimed and the rest locked, then day 4 is opened if
    /// signing is allowed.
    /// </summary>
    private void UpdateSignLock()
    {
        foreach (var group in m_SignPanelGoupDic.Values)
        {
            if (group.ID > m_SignCount)
                group.SignPanelGoupItem1.SetLock();
            else
                group.SignPanelGoupItem1.SetIsClick();
        }
    }

    private void CheckCanSign()
    {
        // Once the whole ladder is claimed no row has the next number, so the lookup fails and
        // nothing is opened.
        if (m_CanSign && m_SignPanelGoupDic.TryGetValue(m_SignCount + 1, out var next))
            next.SignPanelGoupItem1.SetCanClick();
    }

    private void UpdateContentSize()
    {
        m_SignPanelItemParent.SizeDelta = new(0, m_SignPanelItem.RectNode.Size.Y * m_SignPanelGoupDic.Count);
        Layouts.Rebuild(m_VerticalLayoutGroup.Node);
    }
}
