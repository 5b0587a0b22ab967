namespace Tamber;

/// <summary>Ends its step when a button is clicked, blocking nothing: "ButtonCommand:finder".</summary>
public sealed class ButtonCommand : AbstractGuideCommand
{
    private IUINodeFinder? m_Finder;
    private Button? m_TargetButton;

    public override void SetParam(object?[] param) => m_Finder = param.FinderAt(0);

    protected override void OnStart()
    {
        m_TargetButton = m_Finder?.FindNode(false).OrNull()?.Get<Button>();
        m_TargetButton.OrNull()?.Clicked += OnClick;
    }

    protected override void OnFinish(bool forceClean) => ForgetButton();

    private void OnClick()
    {
        ForgetButton();
        FinishStep();
    }

    private void ForgetButton()
    {
        m_TargetButton.OrNull()?.Clicked -= OnClick;
        m_TargetButton = null;
    }
}
