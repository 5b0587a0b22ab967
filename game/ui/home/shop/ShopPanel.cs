/*
 * Runs the shop's offers as a group: it collects them once at set-up, starts each one, and closes
 * them with the page. Reward events are passed to every offer, and each decides by product id
 * whether the reward is its own.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>The shop page. Its offers are the <see cref="ShopItem"/>s of its template.</summary>
public sealed class ShopPanel : ScrollAnimPanel
{
    [Bind]
    private Engine.VerticalLayout m_Layout;

    private List<ShopItem> m_ItemList = [];

    protected override void OnUIInit()
    {
        base.OnUIInit();
        // Inactive offers are collected too, so one that is hidden now is already wired if it is
        // shown later.
        m_ItemList = GetAllInChildren<ShopItem>(includeInactive: true);
        foreach (var item in m_ItemList)
            item.OnInit(this);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        RegisterEvent(EventID.OnIapRewardGet, OnIapRewardGet);
        StartRoutine(UpdateLayout());
    }

    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        OpenMask();
        ReportOpening();
    }

    protected override void OnClose()
    {
        base.OnClose();
        foreach (var item in m_ItemList)
            item.OnClose();
        m_ItemList.Clear();
        StopAllRoutines();
    }

    /// <summary>Closes the gaps of rows that were hidden as the page opened.</summary>
    private IEnumerator UpdateLayout()
    {
        yield return Wait.Seconds(0.1f);
        Layouts.Rebuild(m_Layout.Node);
    }

    private void OnIapRewardGet(int key, params object[] args)
    {
        if (args.Length == 0)
            return;
        // The first argument is turned into text because offers compare product ids as strings.
        foreach (var item in m_ItemList)
            item.CheckItemReward($"{args[0]}");
    }
}
