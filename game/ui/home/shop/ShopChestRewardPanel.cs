namespace Ostrel.Game;

/// <summary>Shows what a chest of the shop gave, one reward after another. The goods are in the pack already.</summary>
public sealed class ShopChestRewardPanel : RewardPopup
{
    private const int FirstRowLength = 3;

    /// <summary>Seconds before the first reward grows, between one reward and the next, and that each takes to grow.</summary>
    private const float FirstDelay = 0.8f;

    private const float Gap = 0.15f;
    private const float GrowSeconds = 0.2f;

    private readonly List<Node> m_ObjItems = [];

    /// <summary>The hidden cell that every reward is a copy of.</summary>
    [Bind]
    private ItemRewardItem m_ItemBase;

    [Bind]
    private Node m_TrsRoot1;

    [Bind]
    private Node m_TrsRoot2;

    [Bind]
    private Button m_BtnBack;

    [Bind]
    private Button m_BtnClaim;

    [Bind]
    private Image m_ImgChestClose;

    [Bind]
    private Image m_ImgChestOpen;

    private int m_Count;
    private float m_Timer;

    /// <summary>Whether the reveal was skipped.</summary>
    private bool m_Opened;

    /// <summary>Its opening lasts until the last reward has grown.</summary>
    protected override bool isOpening =>
        base.isOpening || (!m_Opened && m_Timer < FirstDelay + Gap * (m_Count - 1) + GrowSeconds);

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_BtnBack.Clicked += ClaimOnceSeen;
        m_BtnClaim.Clicked += ClaimOnceSeen;
        m_ItemBase.Node.SetActive(false);
    }

    /// <param name="args">The rewards, and which chest to show: 1 or 2.</param>
    protected override void OnPanelOpen(params object[] args)
    {
        base.OnPanelOpen(args);
        (m_Opened, m_Timer) = (false, 0);
        if (args is not [List<KeyValuePair<ItemTypeEnum, int>> rewards, int look, ..])
            return;

        ClearItems();
        m_Count = rewards.Count;
        if (look is 1 or 2)
        {
            string chest = look == 1 ? "chest_golden" : "chest_obsidian";
            m_ImgChestClose.Sprite = FindSprite(chest, global: true);
            m_ImgChestOpen.Sprite = FindSprite(chest + "_open", global: true);
        }
        AudioMgr.S.PlaySound(AudioID.OPEN_BOX);
        m_TrsRoot2.SetActive(m_Count > FirstRowLength);

        foreach (var (index, reward) in rewards.Index())
        {
            var row = index < FirstRowLength ? m_TrsRoot1 : m_TrsRoot2;
            var cell = m_ItemBase.Spawn(this, row, (int)reward.Key, reward.Value, scale: 0);
            cell.Node.TweenScale(1, GrowSeconds).WithEase(Ease.OutBack).WithDelay(FirstDelay + Gap * index);
            m_ObjItems.Add(cell.Node);
        }
    }

    /// <summary>The goods are in the pack already, so the claim only closes.</summary>
    protected override void ClaimWithoutAdvert() => HideSelfWithAnim();

    protected override void OnUpdate() => m_Timer += Clock.Delta;

    protected override void OnClose()
    {
        base.OnClose();
        StopAllRoutines();
        ClearItems();
    }

    protected override void ShowWhole()
    {
        base.ShowWhole();
        m_Opened = true;
        foreach (var cell in m_ObjItems)
            cell.KillTweens(complete: true);
    }

    private void ClearItems()
    {
        foreach (var cell in m_ObjItems)
        {
            cell.KillTweens();
            cell.Destroy();
        }
        m_ObjItems.Clear();
    }
}
