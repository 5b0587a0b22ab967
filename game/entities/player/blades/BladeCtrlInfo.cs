namespace Ostrel.Game;

/// <summary>The layout of the three rings. Speeds are degrees a second; sizes scale the blades' models.</summary>
public sealed class BladeCtrlInfo
{
    public float defaultInsideRadius = 1;
    public float defaultInsideSize = 1.9f;
    public float rotateInSpeed = 300;
    public float defaultMiddleRadius = 2.5f;

    /// <summary>How much wider each further layer is.</summary>
    public float deltaMiddleRadius = 0.3f;
    public float defaultMiddleSize = 3.4f;

    /// <summary>The gap kept between neighbouring blades.</summary>
    public float defaultMiddleSizeDelta = 0.4f;
    public float rotateMiddleSpeed = 200;

    /// <summary>Yaw added to every blade.</summary>
    public float bladeMiddleEuler = -16;
    public float defaultOutRadius = 3.5f;
    public float defaultOutSize = 0.7f;

    /// <summary>The gap kept between neighbouring blades.</summary>
    public float defaultOutSizeDelta = 0.3f;
    public float rotateOutSpeed = 100;
    public float bladeHeight = 0.68f;
}
