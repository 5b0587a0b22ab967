namespace Ostrel.Game;

/// <summary>Hides and shows the whole interface, for filming the game.</summary>
public sealed class ForAdCtrller : Component
{
    public void SetUIState()
    {
        Node panels = UIMgr.S.uiRoot.panelRoot;
        panels.SetActive(!panels.ActiveSelf);
    }
}
