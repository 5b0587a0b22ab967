/*
 * Places a banner over a node of the interface and gives that node the banner's size.
 * BindAdInterface looks up the placement's first interface and makes this view its listener.
 * ShowAd works out the corner, asks AdsMgr to show the banner there and resizes the view. While
 * m_IsShowingAd is set, a load event resizes the view again and each update can move the banner;
 * disabling the view hides it.
 */
namespace Tamber;

/// <summary>Shows a placement's banner over its own rectangle, which takes the banner's size.</summary>
public sealed class AdBannerView : Component, IAdInterfaceEventListener
{
    /// <summary>The bound placement. Only a show under another name binds the view.</summary>
    [Bind]
    private string m_AdPlacementName = "";

    /// <summary>Moves the banner along with the view.</summary>
    [Bind]
    private bool m_IsDynamicPosition;

    [Bind]
    private bool m_AutoShowOnEnable = true;

    /// <summary>Where the banner's centre is; the view itself when not set.</summary>
    [Bind]
    private Node? m_CenterRoot;

    private AdSize m_AdSize = AdSize.MediumRectangle;
    private bool m_IsShowingAd;
    private AdInterface? m_AdInterface;

    public string adPlacementID => m_AdPlacementName;

    public AdSize adSize
    {
        get => m_AdSize;
        set => m_AdSize = value;
    }

    public static float DP2Pixel(float dp) => CustomExtensions.DP2Pixel(dp);

    public static float Pixel2DP(float pixel) => CustomExtensions.Pixel2DP(pixel);

    public static Vector3 Position2ScreenPosition(Vector3 position) => UIMgr.S.uiRoot.uiCamera.WorldToScreen(position);

    public static Vector3 ScreenPosition2Position(Vector3 point) => UIMgr.S.uiRoot.uiCamera.ScreenToWorld(point);

    public static void DeleteZPosition(Node node) => node.LocalPosition = node.LocalPosition.WithZ(0);

    /// <param name="placementName">Empty for the placement that is bound.</param>
    public void ShowAd(string? placementName = null)
    {
        // The old banner is hidden before binding replaces m_AdInterface, since HideAd would
        // otherwise reach only the new interface.
        if (!string.IsNullOrEmpty(placementName) && placementName != m_AdPlacementName)
        {
            HideAd();
            BindAdInterface(placementName);
        }
        // A repeated call changes nothing while the banner is on show; a moved view needs
        // SyncAdPosition.
        if (m_IsShowingAd || m_AdInterface == null)
            return;

        m_IsShowingAd = true;
        var corner = GetBannerDPPosition();
        AdsMgr.S.ShowBannerAd(m_AdPlacementName, m_AdSize, AdPosition.CustomDefine, (int)corner.X, (int)corner.Y);
        SyncViewSize();
    }

    public void HideAd()
    {
        m_AdInterface?.HideAd();
        m_IsShowingAd = false;
    }

    public void BindAdInterface(string placementName)
    {
        if (placementName == m_AdPlacementName)
            return;
        // The old interface has to let go of this view before the field is overwritten, or its
        // load events would keep resizing the view.
        m_AdInterface?.adEventListener = null;
        m_AdPlacementName = placementName;
        m_AdInterface = AdsMgr.S.GetAdInterface(TDAdPlacementTable.GetData(placementName)?.adInterface0);
        m_AdInterface?.adEventListener = this;
    }

    /// <summary>The banner's top left corner, in points from the top left of the screen.</summary>
    public Vector2 GetBannerDPPosition()
    {
        var centre = Position2ScreenPosition((m_CenterRoot.OrNull() ?? Node).Position);
        // Screen positions count up from the bottom and banner positions down from the top, hence
        // the subtraction from the height. With one pixel to a point, a screen 1334 high and a
        // centre at (375, 100), a banner of 320 by 50 gets its corner at (215, 1209).
        return new(
            Pixel2DP(centre.X) - m_AdSize.width * 0.5f,
            Pixel2DP(Screen.Height - centre.Y) - m_AdSize.height * 0.5f
        );
    }

    public void SyncViewSize()
    {
        // Half the banner's size, left and up from the centre in screen pixels.
        var toCorner = new Vector3(-DP2Pixel(m_AdSize.width / 2), DP2Pixel(m_AdSize.height / 2), 0);
        var corner = ScreenPosition2Position((Position2ScreenPosition(Node.Position) + toCorner).WithZ(0));
        // The corner in the node's own space is half a width and half a height away from its
        // centre, so the absolute values are doubled.
        RectNode.Size = 2 * Vector2.Abs(Node.ToLocal(corner).XY());
    }

    public void SyncAdPosition()
    {
        var corner = GetBannerDPPosition();
        AdsMgr.S.SetBannerPosition(m_AdPlacementName, AdPosition.CustomDefine, (int)corner.X, (int)corner.Y);
    }

    public void OnAdLoadEvent()
    {
        // The interface can report a load while the banner is hidden; the view then keeps its size
        // until the next ShowAd.
        if (m_IsShowingAd)
            SyncViewSize();
    }

    protected override void OnEnable()
    {
        if (m_AutoShowOnEnable)
            ShowAd();
    }

    protected override void OnDisable() => HideAd();

    protected override void OnUpdate()
    {
        if (m_IsDynamicPosition && m_IsShowingAd)
            SyncAdPosition();
    }
}
