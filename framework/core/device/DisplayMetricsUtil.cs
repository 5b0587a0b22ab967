/*
 * Converts between pixels, dp, inches and centimetres, and sorts the screen into density and size
 * classes. Physical figures rest on GetDPI, directly or through GetScale, while the pixel sides
 * come from Screen. Only the size class is kept in a static field; the other figures are worked
 * out again at each call.
 */
namespace Tamber;

/// <summary>A class of pixel density.</summary>
public enum ResolutionType
{
    ldpi,
    mdpi,
    hdpi,
    xhdpi,
}

/// <summary>A class of physical screen size.</summary>
public enum ScreenSize
{
    smartphoneSmall,
    smartphone,
    tablet,
}

/// <summary>The screen in physical units. A dp is one pixel at 160 dots per inch.</summary>
public static class DisplayMetricsUtil
{
    private const float DEFAULT_DPI = 160;
    private const float CentimetersPerInch = 2.54f;

    /// <summary>
    /// Null until GetScreenSize first runs. A later change of density or window size does not alter
    /// it, so the phone's metrics must be set before that call.
    /// </summary>
    private static ScreenSize? screenSize;

    /// <summary>
    /// Falls back to 160 when neither source gives a positive density, so the divisions by it or by
    /// the scale never meet zero.
    /// </summary>
    public static float GetDPI()
    {
        if (DisplayMetricsAndroid.Current is { DensityDPI: > 0 } metrics)
            return metrics.DensityDPI;
        return Screen.Dpi > 0 ? Screen.Dpi : DEFAULT_DPI;
    }

    public static float GetScale() => GetDPI() / DEFAULT_DPI;

    /// <summary>
    /// Adding a half before the cast cuts off the fraction rounds to the nearest pixel: at 320 dpi,
    /// 10.3 dp gives 20.6, then 21.
    /// </summary>
    public static int DpToPixel(float dp) => (int)(dp * GetScale() + 0.5f);

    public static int PixelToDp(float px) => (int)(px / GetScale() + 0.5f);

    /// <summary>
    /// The bounds are exclusive, so a density right on one falls in the lower class: 240 dpi is a
    /// scale of 1.5 and gives hdpi, 160 gives mdpi.
    /// </summary>
    public static ResolutionType GetResolutionType() =>
        GetScale() switch
        {
            > 1.5f => ResolutionType.xhdpi,
            > 1 => ResolutionType.hdpi,
            > 0.75f => ResolutionType.mdpi,
            _ => ResolutionType.ldpi,
        };

    /// <summary>Decided at the first call, and kept.</summary>
    public static ScreenSize GetScreenSize() =>
        screenSize ??= GetShortSideInDP() switch
        {
            > 500 => ScreenSize.tablet,
            >= 300 => ScreenSize.smartphone,
            _ => ScreenSize.smartphoneSmall,
        };

    public static bool IsScreenSizeSmartphoneSmall() => GetScreenSize() == ScreenSize.smartphoneSmall;

    public static bool IsScreenSizeSmartphone() => GetScreenSize() == ScreenSize.smartphone;

    public static bool IsScreenSizeTablet() => GetScreenSize() == ScreenSize.tablet;

    public static bool isScreenPortrait() => Screen.Width < Screen.Height;

    public static int GetShortSide() => Math.Min(Screen.Width, Screen.Height);

    public static int GetLongSide() => Math.Max(Screen.Width, Screen.Height);

    public static float GetShortSideInInch() => Measure(GetShortSide(), 1);

    public static float GetLongSideInInch() => Measure(GetLongSide(), 1);

    public static float GetShortSideInCentimeters() => Measure(GetShortSide(), CentimetersPerInch);

    public static float GetLongSideInCentimeters() => Measure(GetLongSide(), CentimetersPerInch);

    /// <summary>
    /// GetScreenSize classifies by this: 1080 pixels at 480 dpi are 360 dp, a smartphone.
    /// </summary>
    public static int GetShortSideInDP() => PixelToDp(GetShortSide());

    public static int GetLongSideInDP() => PixelToDp(GetLongSide());

    public static float GetDPI_Debug() => GetDPI();

    public static float GetScale_DEBUG() => GetScale();

    /// <summary>The kept size class, without deciding it.</summary>
    public static ScreenSize GetScreenSize_DEBUG() => screenSize.GetValueOrDefault();

    /// <summary>
    /// Rounds to one decimal after converting, with exact halves going to the even digit: 1080
    /// pixels at 480 dpi are 2.25 inches, returned as 2.2.
    /// </summary>
    private static float Measure(int pixels, float unitsPerInch) => MathF.Round(pixels / GetDPI() * unitsPerInch, 1);
}
