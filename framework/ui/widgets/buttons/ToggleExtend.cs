namespace Tamber;

/// <summary>Shows one node while a toggle is on and another while it is off.</summary>
public sealed class ToggleExtend : Component
{
    /// <summary>The toggle on this node when not set.</summary>
    [Bind]
    private Toggle? m_Toggle;

    [Bind]
    private Node? m_EnableStateRoot;

    [Bind]
    private Node? m_DisableStateRoot;

    protected override void OnCreate()
    {
        m_Toggle = m_Toggle.OrNull() ?? Get<Toggle>();
        if (m_Toggle == null)
            return;
        m_Toggle.Changed += Apply;
        Apply(m_Toggle.IsOn);
    }

    private void Apply(bool isOn)
    {
        m_EnableStateRoot.OrNull()?.SetActive(isOn);
        m_DisableStateRoot.OrNull()?.SetActive(!isOn);
    }
}
