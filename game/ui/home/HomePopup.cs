namespace Ostrel.Game;

/// <summary>A pop-up of the home screens, which the back key dismisses.</summary>
public abstract class HomePopup : SelfClosingPanel
{
    public override BackKeyCodeResult OnBackKeyDown()
    {
        HideSelfWithAnim();
        return BackKeyCodeResult.PROCESS_AND_BLOCK;
    }
}
