namespace Ostrel.Game;

/// <summary>Ties a callback to a button until the node is hidden.</summary>
public sealed class BtnSelfCttler : Component
{
    /// <summary>The one on this node unless set.</summary>
    [Bind]
    private Button? m_Btn;
    private Action? m_Callback;

    public void SetClickCallback(Action? callback) => m_Callback = callback;

    protected override void OnEnable() => (m_Btn = m_Btn.OrNull() ?? Require<Button>()).Clicked += OnClick;

    protected override void OnDisable()
    {
        m_Btn.OrNull()?.Clicked -= OnClick;
        m_Callback = null;
    }

    private void OnClick() => m_Callback?.Invoke();
}
