namespace Tamber;

/// <summary>What a phone reports of its display, which is more exact than the screen's own density.</summary>
public sealed record DisplayMetricsAndroid(
    float Density,
    int DensityDPI,
    int WidthPixels,
    int HeightPixels,
    float ScaledDensity,
    float XDPI,
    float YDPI
)
{
    /// <summary>Set at start-up by a host that runs on a phone.</summary>
    public static DisplayMetricsAndroid? Current { get; set; }
    public static bool IsAndroid => Current != null;

    public int ShortSidePixels => Math.Min(WidthPixels, HeightPixels);
    public int LongSidePixels => Math.Max(WidthPixels, HeightPixels);
}
