/*
 * Tries out banner placement by hand. The load button shows the banner through its view, and
 * either slider then moves that view's node to a point worked out from both sliders and both typed
 * limits. Only the sliders trigger a move, so a newly typed limit takes effect at the next slider
 * change.
 */
using System.Globalization;

namespace Tamber;

/// <summary>A developer's panel that shows a banner and moves it by two sliders, each up to a typed distance.</summary>
public sealed class NativeBannerTestPanel : AbstractPanel
{
    private const string Banner_Name = "LeardBanner";

    [Bind]
    private Button m_LoadButton;

    [Bind]
    private Button m_CloseButton;

    [Bind]
    private Button m_HideButton;

    [Bind]
    private TextField m_XInput;

    [Bind]
    private TextField m_YInput;

    [Bind]
    private Slider m_XSlider;

    [Bind]
    private Slider m_YSlider;

    [Bind]
    private Text m_ScreenStateLabel;

    [Bind]
    private AdBannerView m_NativeBannerView;

    protected override void OnUIInit()
    {
        m_LoadButton.Clicked += () => m_NativeBannerView.ShowAd(Banner_Name);
        m_HideButton.Clicked += m_NativeBannerView.HideAd;
        m_CloseButton.Clicked += CloseSelfPanel;
        m_XSlider.Changed += Reposition;
        m_YSlider.Changed += Reposition;
        // Written once at setup, so it does not follow a later change of resolution.
        m_ScreenStateLabel.Value = string.Format(
            CultureInfo.InvariantCulture,
            "Dpi:{0},ResolutionW:{1}-{2}, W-H:{3}-{4}",
            Screen.Dpi,
            Screen.Width,
            Screen.Height,
            Screen.Width,
            Screen.Height
        );
    }

    /// <summary>
    /// A limit of "200" with the slider at 0.5 gives 100. Text that is not a whole number, such as
    /// "12.5" or nothing, counts as 0.
    /// </summary>
    private static float Coordinate(TextField limit, Slider share) =>
        (int.TryParse(limit.Value, out int units) ? units : 0) * share.Value;

    /// <summary>
    /// Ignores the value passed in and reads both sliders, so one method serves both and neither
    /// axis is lost. The position is relative to the node's parent.
    /// </summary>
    private void Reposition(float _) =>
        m_NativeBannerView.Node.LocalPosition = new(
            Coordinate(m_XInput, m_XSlider),
            Coordinate(m_YInput, m_YSlider),
            0
        );
}
