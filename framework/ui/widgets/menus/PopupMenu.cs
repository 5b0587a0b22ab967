namespace Tamber;

/// <summary>A menu whose buttons are handed out in code. Each has a label in a child named "Text".</summary>
public sealed class PopupMenu : AbstractPopupMenu
{
    /// <summary>An arrow that turns over while the menu is unfolded.</summary>
    [Bind]
    private Image? m_DirImage;

    public string controllerButtonText
    {
        set => SetLabel(m_ControllerButton.Node, value);
    }

    protected override float firstGap => 5;

    public void ResetSubButtons() => m_ButtonCount = 0;

    /// <summary>False when every button is in use.</summary>
    public bool AddSubButton(string name, Action? action)
    {
        if (AddCustomSubButton(action).OrNull() is not { } button)
            return false;
        SetLabel(button, name);
        return true;
    }

    /// <summary>The next free button, now calling only this action; null when every one is in use.</summary>
    public Node? AddCustomSubButton(Action? action)
    {
        if (m_ButtonCount >= m_ContextRoot.ChildCount)
            return null;
        var button = m_ContextRoot.Children[^++m_ButtonCount].Require<Button>();
        button.ClearListeners();
        button.Clicked += action;
        return button.Node;
    }

    public void RotateDirImage(Vector3 angles, float duration) => Turn(m_DirImage, angles, duration);

    protected override void OnMove(float duration) =>
        RotateDirImage(m_CurrentState == eState.kPop ? Turned : Vector3.Zero, duration);

    private static void SetLabel(Node button, string text) =>
        UIFinder.Find<Text>(button, "Text").OrNull()?.Value = text;
}
