namespace Tamber;

/// <summary>Whether each axis scales by its own factor, or both by the smaller.</summary>
public enum ResolutionMode
{
    Normal,
    KeepRatio,
}

/// <summary>Scales what was laid out for the reference screen to the size that the root canvas really has.</summary>
[TMonoSingleton("[Tools]/ResolutionHelper")]
public sealed class ResolutionHelper : TMonoSingleton<ResolutionHelper>
{
    private RectNode CanvasRoot => field = field.OrNull() ?? UIMgr.S.uiRoot.rootCanvas.RectNode;

    /// <summary>The result's z is always 0.</summary>
    public Vector3 TranslateScale(Vector3 standardScale, ResolutionMode mode) =>
        standardScale * new Vector3(Factors(mode), 0);

    public void AdapterResolution(RectNode target, ResolutionMode mode)
    {
        var factors = Factors(mode);
        target.LocalScale *= new Vector3(factors, 1);
        target.AnchoredPosition *= factors;
    }

    private Vector2 Factors(ResolutionMode mode)
    {
        var factors = CanvasRoot.Rect.Size / Screen.Size;
        return mode == ResolutionMode.KeepRatio ? new(Math.Min(factors.X, factors.Y)) : factors;
    }
}
