namespace Tamber;

/// <summary>Adverts that load like full-screen ones and are drawn in a layout from the native view table.</summary>
public sealed class AdMixAdInterface : AdFullScreenInterface
{
    public string adStyle { get; private set; } = "";
    public List<string> adInteractAreas { get; private set; } = [];

    /// <summary>In pixels.</summary>
    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>The network's position code that the custom grid is an offset from; -1 makes the grid absolute.</summary>
    public int adMixPos { get; set; }

    public override void HideAd()
    {
        if (!m_IsShowing)
            return;
        m_IsShowing = false;
        // A hidden view is never closed, and would block every full-screen advert from here on.
        OnAdCloseInner();
        foreach (var handler in m_AdHandler)
        {
            handler.HideAd();
            CheckAdState();
        }
    }

    public override void SyncAdPosition()
    {
        if (m_IsShowing)
            m_AdHandler.ForEach(handler => handler.SyncAdPosition());
    }

    protected override void InitInterfaceView()
    {
        if (TDAdNativeViewTable.GetData(adInterfaceName) is not { } row)
            return;
        width = ToPixels(row.widthType, row.width, Screen.Width);
        height = ToPixels(row.heightType, row.height, Screen.Height);
        adStyle = row.layoutName;
        adInteractAreas = Helper.String2ListString(row.interactiveArea, "|");
    }

    private static int ToPixels(string type, float value, int screen) =>
        type switch
        {
            "Pixel" => (int)value,
            "Ratio" => (int)(value * screen),
            _ => 0,
        };
}
