namespace Ostrel.Game;

/// <summary>The prompt over a fresh level. The battle starts at the first touch of the stick.</summary>
[RunPopup(RunPopupKind.StartPrompt, RunHold.Nothing)]
public sealed class BattleStartPanel : BattlePopup
{
    protected override void OnUpdate()
    {
        if (isClosing || !Input.Pointer.WasPressed || Pointer.Over.OrNull()?.Name != "Joystick")
            return;
        HideSelfWithAnim();
        EventSystem.S.Send(EventID.OnBattleStart);
    }
}
