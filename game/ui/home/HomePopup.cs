namespace Ostrel.Game;

/// <summary>A pop-up of the home screens, whose plain way out is its close.</summary>
public abstract class HomePopup : SelfClosingPanel
{
    protected override bool TakePlainWayOut()
    {
        HideSelfWithAnim();
        return true;
    }
}
