namespace Tamber;

/// <summary>Presents one of the maker's applications: as a list's cell, or by itself with one chosen at random.</summary>
public sealed class CrossExtensionView : Component
{
    [Bind]
    private NetImageView? m_IconView;

    [Bind]
    private NetImageView? m_PreviewView;

    [Bind]
    private Text? m_DescLabel;

    [Bind]
    private Text? m_NameLabel;

    [Bind]
    private Button m_DownloadButton;

    /// <summary>Chooses one of the other applications by itself.</summary>
    [Bind]
    private bool m_AutoShow;

    private TDAppConfigTable.ConfigHandler? m_ConfigHandler;

    public void SetIdentifyer(string identifier) => SetConfigHandler(TDAppConfigTable.GetConfigHandler(identifier));

    public void SetConfigHandler(TDAppConfigTable.ConfigHandler? entry)
    {
        if (entry == null || entry == m_ConfigHandler)
            return;
        m_ConfigHandler = entry;
        m_IconView.OrNull()?.imageUrl = entry.icon;
        m_PreviewView.OrNull()?.imageUrl = entry.preview_image;
        m_DescLabel.OrNull()?.Value = entry.desc;
        m_NameLabel.OrNull()?.Value = entry.name;
    }

    protected override void OnCreate()
    {
        m_DownloadButton.Clicked += () => RemoteConfigMgr.S.OpenAppDownloadUrl(m_ConfigHandler);
        if (m_AutoShow)
            SetConfigHandler(TDAppConfigTable.GetRandomExtensionConfig());
    }
}
