namespace Tamber;

/// <summary>How one platform asks for a review. This base is a platform that cannot.</summary>
public class RateHandler
{
    public virtual void RequestReview() { }

    public virtual void OpenRatingPage() { }

    public virtual bool IsInSandbox() => false;
}

/// <summary>Shows our own rating panel in place of a store's, for development builds.</summary>
public sealed class RateHandler_Editor : RateHandler
{
    public override void RequestReview() => UIMgr.S.OpenTopPanel(EngineUI.RatePanel, null);

    public override void OpenRatingPage() => Log.i("No rating page for editor.");
}
