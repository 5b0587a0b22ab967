/*
 * Shows and hides the widgets that stand over buildings, figures and rewards. A show method takes
 * a widget from its pool, binds it to a position or a node, and then fills it in. Most hide
 * methods pass GiveBack to the widget, so that it returns to the pool only when it reports that it
 * is done. Upgrade entries and warehouse labels are kept by index, and repeated calls update one
 * widget. The lack-item bubble and the max hint are single widgets that never enter a pool.
 */
namespace Ostrel.Game;

// The bubbles, labels and tips of buildings and rewards.
public sealed partial class WorldNormalUIPanel
{
    private readonly Dictionary<int, UpgradeEntry> m_DictUpEntries = [];
    private readonly Dictionary<int, WarehouseDes> m_DictWarehouseDes = [];

    public BubbleEntry ShowBubbleEntry(string iconName, Vector3 pos, Action? callback)
    {
        var entry = Place(Take(BubbleEntryPool, m_BubbleEntry), pos, new(0.2f, 3.3f, 0));
        entry.Show(iconName, FindSprite(iconName, global: true), callback);
        return entry;
    }

    public void HideBubbleEntry(BubbleEntry entry) => entry.Hide(GiveBack(entry));

    public void ShowUpgradeEntry(int index, string iconName, Vector3 pos, int[] upgradeIds)
    {
        // An index already on show keeps its widget, which is then moved and filled in again. Only
        // a new index takes one from the pool.
        if (!m_DictUpEntries.TryGetValue(index, out var entry))
            m_DictUpEntries[index] = entry = Take(UpgradeEntryPool, m_UpgradeEntry);
        Place(entry, pos, new(0.3f, 4.3f, 0)).Show(index, iconName, FindSprite(iconName, global: true), upgradeIds);
    }

    public void HideUpgradeEntry(int index)
    {
        // The index is freed before the widget has finished hiding. A new show for it in the
        // meantime takes another widget, not the one that is leaving.
        if (m_DictUpEntries.Remove(index, out var entry))
            entry.Hide(GiveBack(entry));
    }

    /// <summary>The bubble stands over the hero, whatever <paramref name="trans"/> is.</summary>
    public void ShowLackItemBubble(Node? trans, int type) =>
        Follow(m_LackItemBubble, FarmMgr.S.TrsPlayer, Up(3.5f)).Show(TDItemConfTable.GetItemIcon(type));

    public void HideNoToolBar() => m_LackItemBubble.Hide();

    public ProgressTip SetProgressTip(Node tran, float duration, float amount, bool autoRecycle, Action? callback)
    {
        var tip = Follow(Take(ProgressTipPool, m_ProgressTip), tran, new(-0.2f, 2.5f, 0));
        // With autoRecycle the two delegates are joined: the caller's runs first, then the tip is
        // hidden and given back. A null callback leaves just the second.
        tip.SetShowState(true, duration, amount, autoRecycle ? callback + (() => HideProgressTip(tip)) : callback);
        return tip;
    }

    public void HideProgressTip(ProgressTip tip)
    {
        tip.SetShowState(false, -1, 0, null);
        RecyleBubble(tip.Node);
    }

    public void ShowWarehouseDes(int index, Vector3 pos, int type, int current, int capacity)
    {
        if (!m_DictWarehouseDes.TryGetValue(index, out var label))
        {
            m_DictWarehouseDes[index] = label = Take(WarehouseDesPool, m_WarehouseDes);
            // Take restores the template's scale, so a new label is set back to zero here. A label
            // already on show keeps its scale.
            label.Node.LocalScale = Vector3.Zero;
        }
        label.followPosition = pos;
        label.ShowDes(type, current, capacity);
    }

    public void HideWarehouseDes(int index)
    {
        if (m_DictWarehouseDes.Remove(index, out var label))
            label.HideDes(GiveBack(label));
    }

    /// <param name="isMiddle">False scatters the tip, so that several in a row can all be read.</param>
    public void ShowPropReward(Vector3 pos, int propType, long num, bool isMiddle = false, bool showIcon = true)
    {
        var tip = Take(GetPropTipPool, m_GetPropTip);
        // The template is switched off in OnUIInit, and RecylePropReward switches each returned
        // tip off, so it has to be switched on here.
        tip.Node.SetActive(true);
        // Scattered tips land up to 1 unit to either side and 1.5 to 2.5 units up, while a middle
        // one stands exactly 2 up.
        var offset = isMiddle ? Up(2) : new(RandomHelper.Range(-1f, 1f), 2 + RandomHelper.Range(-0.5f, 0.5f), 0);
        Place(tip, pos, offset).Show(TDItemConfTable.GetItemIcon(propType), num, showIcon);
    }

    public void RecylePropReward(Node obj)
    {
        RecyleBubble(obj);
        obj.SetActive(false);
    }

    public EmojiBubble ShowEmoji(Node tran)
    {
        var bubble = Follow(Take(EmojiBubblePool, m_EmojiBubble), tran, Up(3));
        bubble.Show();
        return bubble;
    }

    public void HideEmoji(EmojiBubble tip) => tip.Hide(GiveBack(tip));

    public UnlockTip ShowUnlockTip(string des, Vector3 pos)
    {
        var tip = Take(UnlockTipPool, m_UnlockTip);
        tip.targetUI = tip.Node;
        Place(tip, pos, new(0.2f, 1.3f, 0)).Show(des);
        return tip;
    }

    public void HideUnlockTip(UnlockTip entry) => entry.Hide(GiveBack(entry));

    /// <summary>The caller gives it its position and its text.</summary>
    public MoneyBubble GetMoneyBubble()
    {
        var bubble = Take(MoneyBubblePool, m_MoneyBubble);
        bubble.worldOffset = Up(3);
        return bubble;
    }

    public void ShowMaxHint(Node? trans)
    {
        // A null target counts as a request to hide.
        if (trans == null)
            HideMaxHint();
        else
            Follow(m_MaxHint, trans, Up(2.2f)).Show();
    }

    public void HideMaxHint() => m_MaxHint.Hide();

    /// <summary>
    /// Wrapped as an action so that recycling can wait for the hide animation. Recycling at once
    /// would free the node for another user while it is still shrinking.
    /// </summary>
    private Action GiveBack(Component widget) => () => RecyleBubble(widget.Node);
}
