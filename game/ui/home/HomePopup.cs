namespace Ostrel.Game;

/// <summary>A pop-up of the home screens, whose plain way out is its close. It dims what lies below while it is open.</summary>
public abstract class HomePopup : SelfClosingPanel
{
    protected override void OnOpen()
    {
        base.OnOpen();
        DimBelow();
    }

    protected override bool TakePlainWayOut()
    {
        HideSelfWithAnim();
        return true;
    }
}
