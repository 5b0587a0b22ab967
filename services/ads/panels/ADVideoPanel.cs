/*
 * Lets a developer load and play each rewarded unit by hand. Opening the panel fetches the
 * handlers of one interface and sizes the list, whose renderer binds each cell to a handler and so
 * starts its load. A cell polls its handler for the state label and reports a successful show to
 * CountShow. The counts belong to the panel object, and the process button turns them into text.
 */
using System.Globalization;

namespace Tamber;

/// <summary>A developer's panel that lists the rewarded units, plays any of them, and counts the plays of each network.</summary>
public sealed class ADVideoPanel : AbstractPanel
{
    private const string VIDEO = "Reward0";

    [Bind]
    private IUListView m_ListVideo;

    [Bind]
    private Text m_ProcessText;

    [Bind]
    private Button m_ShowProcessButton;

    [Bind]
    private Button m_BackButton;

    /// <summary>
    /// Keeps insertion order, so the summary names networks in the order they were first played.
    /// </summary>
    private readonly OrderedDictionary<string, int> m_ProcessMap = [];
    private AdInterface? m_ADInterFace;
    private IReadOnlyList<AdHandler> m_ADhandler = [];

    public void CountShow(string platform) => m_ProcessMap[platform] = m_ProcessMap.GetValueOrDefault(platform) + 1;

    protected override void OnUIInit()
    {
        m_BackButton.Clicked += CloseSelfPanel;
        m_ShowProcessButton.Clicked += () => m_ProcessText.Value = DescribeProcess();
        // Reads m_ADhandler when a cell is drawn, so OnOpen must assign the list before it sets
        // the count.
        m_ListVideo.SetCellRenderer((cell, index) => cell.Require<VideoItem>().SetData(m_ADhandler[index], this));
    }

    protected override void OnOpen()
    {
        m_ADInterFace = AdsMgr.S.GetAdInterface(VIDEO);
        m_ADhandler = m_ADInterFace?.GetHandlerList() ?? [];
        m_ListVideo.SetDataCount(m_ADhandler.Count);
    }

    /// <summary>
    /// Two plays on A and one on B give a piece for each network, with 2 and 1, and a total of 3.
    /// </summary>
    private string DescribeProcess()
    {
        if (m_ProcessMap.Count == 0)
            return "您暂时还未观看过广告";
        var pieces = m_ProcessMap.Select(entry =>
            string.Format(CultureInfo.InvariantCulture, "已经看{0}平台{1}个广告", entry.Key, entry.Value)
        );
        return "恭喜你，" + string.Concat(pieces) + "共计观看了" + m_ProcessMap.Values.Sum() + "个广告";
    }
}

/// <summary>One rewarded unit of <see cref="ADVideoPanel"/>.</summary>
public sealed class VideoItem : UListItemView
{
    [Bind]
    private Button m_RequestButton;

    [Bind]
    private Button m_ShowButton;

    [Bind]
    private Text m_PlatformLabel;

    [Bind]
    private Text m_StateLabel;

    private AdHandler? m_Handler;
    private ADVideoPanel? m_Panel;

    public void SetData(AdHandler handler, ADVideoPanel panel)
    {
        (m_Handler, m_Panel) = (handler, panel);
        m_PlatformLabel.Value = handler.adAdapter.adPlatform;
        // Binding a cell already requests an advert, before any button is pressed.
        handler.PreLoadAd();
    }

    protected override void OnCreate()
    {
        // Subscribed once per cell. The handler is read at the click, so a cell that is bound
        // again acts on its new unit.
        m_RequestButton.Clicked += () => m_Handler?.PreLoadAd();
        m_ShowButton.Clicked += Show;
    }

    /// <summary>
    /// NONE, Loaded and Showing have no text of their own and print isAdReady as True or False.
    /// </summary>
    protected override void OnUpdate() =>
        m_StateLabel.Value = m_Handler?.adState switch
        {
            null => "",
            AdState.Loading => "AD Loading",
            AdState.Failed => "AD Load Failed",
            _ => m_Handler.isAdReady.ToString(),
        };

    // Counted by the show's own answer: a unit that has begun to show is no longer ready.
    private void Show()
    {
        if (m_Handler?.ShowAd() == true)
            m_Panel.OrNull()?.CountShow(m_Handler.adAdapter.adPlatform);
    }
}
