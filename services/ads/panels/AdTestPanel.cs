namespace Tamber;

/// <summary>A developer's panel: a choice of adapter, the three main placements' names, and the way to the banner test.</summary>
public sealed class AdTestPanel : AbstractPanel
{
    [Bind]
    private Button m_CloseButton;

    [Bind]
    private Button m_NativeBannerTestButton;

    /// <summary>Each has a child "Label". Those beyond the adapters on offer are hidden.</summary>
    [Bind]
    private Toggle[] m_AdapterToggles = [];

    [Bind]
    private TextField m_BannerInput;

    [Bind]
    private TextField m_InterstitialInput;

    [Bind]
    private TextField m_RewardVideoInput;

    private readonly List<IAdAdapter> m_AllAdsAdapter = [];
    private int m_SelectAdapterIndex = -1;
    private IAdAdapter? m_AdsAdapter;

    /// <summary>The adapters on offer. It is read once, when the panel is first shown.</summary>
    public List<IAdAdapter> allAdsAdapter => m_AllAdsAdapter;

    public IAdAdapter? adsAdapter => m_AdsAdapter;

    public static string AdState2Name(AdState state) =>
        state is >= AdState.NONE and <= AdState.Showing ? state.ToString() : "";

    protected override void OnUIInit()
    {
        m_CloseButton.Clicked += CloseSelfPanel;
        m_NativeBannerTestButton.Clicked += () => UIMgr.S.OpenPanel(SDKUI.NativeBannerTestPanel);
        m_BannerInput.Value = "MainBanner";
        m_InterstitialInput.Value = "MainInternitial";
        m_RewardVideoInput.Value = "MainRewardVideo";

        foreach (var (index, toggle) in m_AdapterToggles.Index())
        {
            toggle.Node.SetActive(index < m_AllAdsAdapter.Count);
            if (index >= m_AllAdsAdapter.Count)
                continue;
            UIFinder.Find<Text>(toggle.Node, "Label").OrNull()?.Value = m_AllAdsAdapter[index].GetType().Name;
            toggle.Changed += isOn =>
            {
                if (isOn)
                    SelectAdapter(index);
            };
        }
        SelectAdapter(0);
    }

    private void SelectAdapter(int index)
    {
        if (index == m_SelectAdapterIndex || index >= m_AllAdsAdapter.Count)
            return;
        (m_SelectAdapterIndex, m_AdsAdapter) = (index, m_AllAdsAdapter[index]);
        m_AdapterToggles[index].IsOn = true;
    }
}
