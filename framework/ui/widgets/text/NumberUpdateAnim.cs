namespace Tamber;

/// <summary>Counts the number in a label to a new value, and always ends exactly on it.</summary>
public sealed class NumberUpdateAnim : Component
{
    /// <summary>The label on this node when not set.</summary>
    [Bind]
    private Text? m_ShowNumberLabel;

    private BigInteger m_Number = 0;
    private BigInteger m_TargetNumber = 0;
    private BigInteger m_StepValue = 0;
    private string m_Unit = "";
    private bool m_IsChange;
    private float m_Duration;
    private float m_Passtime;
    private int m_StepCount;

    /// <summary>Shows a number at once, with <paramref name="unit"/> before it from now on.</summary>
    public void InitLabel(BigInteger number, string unit)
    {
        m_Unit = unit;
        Show(number);
    }

    /// <summary>Starts counting. During a count only the value on which it ends changes.</summary>
    public void SetTargetValue(BigInteger number, float duration)
    {
        if (!m_IsChange && number == m_Number)
            return;
        m_TargetNumber = number;
        if (m_IsChange)
            return;
        m_Duration = duration;
        m_StepValue = number - m_Number;
        m_IsChange = true;
    }

    protected override void OnUpdate()
    {
        if (!m_IsChange || Clock.Delta <= 0)
            return;

        m_Passtime += Clock.Delta;
        m_StepCount = Math.Max((int)(m_Duration / Clock.Delta), 1);
        m_IsChange = m_Passtime < m_Duration;
        Show(m_IsChange ? m_Number + m_StepValue / m_StepCount : m_TargetNumber);
        if (!m_IsChange)
            m_Passtime = 0;
    }

    private void Show(BigInteger number)
    {
        m_Number = number;
        m_ShowNumberLabel = m_ShowNumberLabel.OrNull() ?? Get<Text>();
        m_ShowNumberLabel.OrNull()?.Value = m_Unit + number;
    }
}
