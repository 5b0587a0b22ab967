/*
 * Runs the talent page: it sets up the list, keeps the info box on the selected talent and raises
 * the player's progress. Cells and the box reach it through events that OnOpen registers; a
 * purchase goes from TalentItemInfo through OnTalentItemLevelAdd to AddLevel or AddLevel2.
 * CurrentSelectId is static and stays set while the box is hidden, which lets the box return when
 * a cell loads the selected talent again. SerachForTalentInfo picks the talent after opening and
 * after each purchase.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>The home page of the talents: two lines that climb a list, and a box over the one being looked at.</summary>
public sealed partial class TalentPanel : ScrollAnimPanel
{
    private const float InfoBoxHeight = 200;
    private const float RevealSeconds = 0.25f;

    /// <summary>The backdrop, a click on which clears the selection.</summary>
    [Bind]
    private Button m_BlackBtn;

    [Bind]
    private RecyclingList m_List;

    [Bind]
    private TalentBGLine m_TalentBGLine;

    [Bind]
    private TalentItemInfo m_TalentItemInfo;

    [Bind]
    private Text m_TxtStone;

    /// <summary>The talent that the info box follows, or -1.</summary>
    public static int CurrentSelectId { get; private set; } = -1;

    public TalentBGLine TalentBGLine => m_TalentBGLine;

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BlackBtn.Clicked += () =>
        {
            // Without this, a reloaded cell would bring the box back for the old selection.
            CurrentSelectId = -1;
            HideInfo();
        };
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        CurrentSelectId = TalentRules.NextMainTalent()?.id ?? CurrentSelectId;
        RegisterEvent(EventID.OnTalentItemSet, OnTalentItemSet);
        RegisterEvent(EventID.OnTalentItemAddLevel, OnTalentItemLevelAdd);
        RegisterEvent(EventID.OnClickTalentItem, OnClickTalentItem);
        RegisterEvent(EventID.OnTalentItemReload, OnTalentItemReload);
        RegisterEvent(EventID.OnPackItemStack, OnPackItemAdd);
        OnPackItemAdd(0);

        int learned = TalentRules.progress.column1;
        m_List.CellPivot = 0.5f;
        m_List.SetUp(TalentRules.progress.GetColumn1MaxID());
        // The length that can be scrolled. With 20 rows of 200, 100 extra and a view of 1100 it is
        // 3000, so 8 learned gives 200 * 6 / 3000 = 0.4; with 1 learned the result is negative and
        // clamps to 0. Math.Max covers a list shorter than its view.
        float travel = m_List.ItemSize * m_List.ItemCount + m_List.ExtraLength - m_List.RectNode.Size.Y;
        m_List.NormalizedPosition = new(0, Maths.Clamp01(m_List.ItemSize * (learned - 2) / Math.Max(1, travel)));
        // Init counts its pictures from the list's position and content size, so both must be set
        // by now.
        m_TalentBGLine.Init(m_List);
        m_TalentBGLine.UpdateTarget(learned);
    }

    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        StartRoutine(SerachForTalentInfo());
        ReportOpening();
    }

    protected override void OnClose()
    {
        base.OnClose();
        foreach (var cell in InfinityTalentItem.ActiveIn(m_List))
            cell.Clear();
        m_TalentBGLine.DoClean();
        StopAllRoutines();
    }

    private void OnPackItemAdd(int key, params object[] args) =>
        m_TxtStone.Value = Wallet.HeldText(ItemTypeEnum.TalentStone);

    private void OnTalentItemSet(int key, params object[] args)
    {
        if (args is [int level, ..])
            m_TalentBGLine.UpdateTarget(level);
    }

    private void OnTalentItemLevelAdd(int key, params object[] args)
    {
        if (args is [TalentRules.MainLine, ..])
            AddLevel();
        else
            AddLevel2();
    }

    private void OnClickTalentItem(int key, params object[] args)
    {
        if (args is [TDTalent talent, Node item, ..])
            RevealInfo(talent, item);
        else
            HideInfo();
    }

    private void OnTalentItemReload(int key, params object[] args)
    {
        if (CurrentSelectId < 0 || args is not [int previousId, int newId, Node item, ..])
            return;
        // With 12 selected, a cell going from 5 to 12 takes the box, and one going from 12 to 20
        // hides it. RevealInfo here could scroll the list whenever a cell is recycled.
        if (CurrentSelectId == newId && TDTalentTable.GetData(newId) is { } talent)
            ShowInfo(talent, item);
        else if (CurrentSelectId == previousId)
            HideInfo();
    }

    private void AddLevel()
    {
        // Raised before the cells update, because whether a talent is learned or next is judged by
        // it.
        TalentRules.progress.AddLevel1();
        m_TalentBGLine.AddLevel();
        foreach (var cell in InfinityTalentItem.ActiveIn(m_List))
        {
            cell.UpdateItemData();
            cell.UpdateBGLine();
        }
        StartRoutine(SerachForTalentInfo());
    }

    private void AddLevel2()
    {
        TalentRules.progress.AddLevel2();
        foreach (var cell in InfinityTalentItem.ActiveIn(m_List))
            cell.UpdateItemData();
        StartRoutine(SerachForTalentInfo());
    }

    /// <summary>Moves the box to the next main talent or, when all are learned, back to the selected one.</summary>
    private IEnumerator SerachForTalentInfo()
    {
        HideInfo();
        yield return Wait.Seconds(0.1f);
        var talent =
            TalentRules.NextMainTalent() ?? (CurrentSelectId < 0 ? null : TDTalentTable.GetData(CurrentSelectId));
        if (talent == null)
            yield break;
        CurrentSelectId = talent.id;
        // If no cell shows the talent, the box stays hidden until OnTalentItemReload reports one
        // that does.
        foreach (var cell in InfinityTalentItem.ActiveIn(m_List))
        {
            if (cell.ItemOf(talent).OrNull() is { } item)
                RevealInfo(talent, item.Node);
        }
    }

    /// <summary>Shows the box, and scrolls the list just so far that the top bar does not hide it.</summary>
    private void RevealInfo(TDTalent talent, Node item)
    {
        ShowInfo(talent, item);
        float from = m_List.VerticalPosition;
        m_List.Reveal(m_TalentItemInfo.RectNode);
        float to = m_List.VerticalPosition;
        if (to == from)
            return;
        // Reveal has jumped to the target, so the list is put back and travels there by tween. An
        // older tween is stopped first, or the two would pull against each other.
        m_List.VerticalPosition = from;
        m_List.KillTweens();
        m_List.TweenScroll(Axis.Vertical, to, RevealSeconds).WithEase(Ease.OutQuad);
    }

    private void ShowInfo(TDTalent talent, Node item)
    {
        CurrentSelectId = talent.id;
        var box = m_TalentItemInfo.Node;
        box.SetActive(true);
        box.SetParent(item.Parent, keepWorld: false);
        // Both share a parent now, so an item at height -40 puts the box at 160.
        box.LocalPosition = item.LocalPosition + new Vector3(0, InfoBoxHeight, 0);
        box.LocalScale = Vector3.One;
        item.Parent.OrNull()?.MoveToLast(); // The box reaches into the next row, so its cell must be drawn over the others.
        m_TalentItemInfo.SetInfo(talent);
    }

    private void HideInfo() => m_TalentItemInfo.Node.SetActive(false);
}
