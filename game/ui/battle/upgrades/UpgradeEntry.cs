/*
 * Shows a bubble for a set of upgrade ids, with one pooled hint for each id that can be upgraded.
 * Show stores the ids and brings the bubble in; upgrade and pack events then pass through
 * UpdateHints, which adds or removes single hints. A click hands the same ids and source index to
 * UpgradePanel. Hide sets the ids to null, which turns clicks and events into no-ops until the
 * next Show.
 */
namespace Ostrel.Game;

/// <summary>A button over a building that lists the upgrades which the player can afford there, and opens them.</summary>
public sealed class UpgradeEntry : WorldUIBindPos
{
    /// <summary>
    /// Keyed by upgrade id. A hint that leaves this map must also go back to the pool.
    /// </summary>
    private readonly Dictionary<int, UpgradeEntryHintItem> m_Items = [];

    [Bind]
    private Image m_Icon;

    [Bind]
    private Button m_Click;

    /// <summary>Copies go beside it.</summary>
    [Bind]
    private UpgradeEntryHintItem m_ItemBase;

    /// <summary>
    /// Only read here; BubblePop receives it by reference in Show and Hide.
    /// </summary>
    private bool m_Showed;
    private int m_SrcIndex;
    private int[]? m_UpgradeIndexes;

    /// <param name="name">Decides the name by which tutorials find the icon.</param>
    public void Show(int baseIndex, string name, Sprite? icon, int[] indexes)
    {
        m_Icon.SetNative(icon);
        (m_UpgradeIndexes, m_SrcIndex) = (indexes, baseIndex);
        // While the bubble is up, a further Show replaces the icon, ids and index without popping
        // it in again.
        if (m_Showed)
            return;
        UpdateHints(indexes);
        // The first match wins and case counts: a name with "Machine" and index 2 gives
        // "machine2", while "Employment" gives "role" without the index.
        m_Icon.Node.Name =
            name.Contains("Machine") ? $"machine{baseIndex}"
            : name.Contains("Employment") ? "role"
            : name.Contains("Car") ? $"car{baseIndex}"
            : "default";
        m_Icon.Node.SetActive(true);
        BubblePop.InAndAnnounce(Node, ref m_Showed);
    }

    public void Hide(Action? callback)
    {
        m_UpgradeIndexes = null;
        foreach (var hint in m_Items.Values)
            NodePool.Despawn(hint.Node);
        m_Items.Clear();
        // HideIcon runs before the callback, and a null callback leaves HideIcon alone.
        BubblePop.Out(Node, ref m_Showed, BubblePop.Quick, HideIcon + callback);
    }

    protected override void OnCreate()
    {
        HideIcon();
        m_ItemBase.Node.SetActive(false);
    }

    protected override void OnEnable()
    {
        m_Click.Clicked += OnClick;
        EventSystem.S.Register(EventID.OnUpgradeInfo, OnUpgradeInfo);
        EventSystem.S.Register(EventID.OnPackItemStack, OnPackItemStack);
    }

    protected override void OnDisable()
    {
        m_Click.Clicked -= OnClick;
        EventSystem.S.UnRegister(EventID.OnUpgradeInfo, OnUpgradeInfo);
        EventSystem.S.UnRegister(EventID.OnPackItemStack, OnPackItemStack);
    }

    private void HideIcon() => m_Icon.Node.SetActive(false);

    private void OnClick()
    {
        if (m_UpgradeIndexes != null)
            UIMgr.S.OpenPanel(UIID.UpgradePanel, m_UpgradeIndexes, m_SrcIndex);
    }

    private void OnUpgradeInfo(int key, params object[] args)
    {
        if (args is [int id, ..] && m_UpgradeIndexes?.Contains(id) == true)
            UpdateHints([id]);
    }

    /// <summary>
    /// A null array becomes an empty span, so nothing happens while hidden.
    /// </summary>
    private void OnPackItemStack(int key, params object[] args) => UpdateHints(m_UpgradeIndexes);

    /// <summary>
    /// Can be repeated freely: an upgradable id that already has its hint is left alone.
    /// </summary>
    private void UpdateHints(ReadOnlySpan<int> ids)
    {
        foreach (var id in ids)
        {
            if (!WorldInfoMgr.data.upgradeData.IsUpgradable(id))
            {
                if (m_Items.Remove(id, out var hint))
                    NodePool.Despawn(hint.Node);
            }
            else if (!m_Items.ContainsKey(id))
                AddHint(id);
        }
    }

    private void AddHint(int id)
    {
        // With no node from the pool nothing is stored, so the next UpdateHints tries this id
        // again.
        if (NodePool.For(m_ItemBase.Node).Spawn(m_ItemBase.Node.Parent).OrNull() is not { } node)
            return;
        node.ResetTrans();
        node.SetActive(true);
        m_Items[id] = node.Require<UpgradeEntryHintItem>();
        if (TDUpgradeConfTable.GetData(id) is { } upgrade)
            m_Items[id].SetIcon(SpriteLoadMgr.S.GetSprite("GamingIconAtlas", upgrade.upgradeIcon));
    }
}

/// <summary>The small picture of one affordable upgrade.</summary>
public sealed class UpgradeEntryHintItem : Component
{
    [Bind]
    private Image m_Icon;

    public void SetIcon(Sprite? sprite) => m_Icon.Sprite = sprite;
}
