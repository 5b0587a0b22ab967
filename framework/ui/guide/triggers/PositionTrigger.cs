namespace Tamber;

/// <summary>Calls back for each threshold that a target passes along one axis; the callback says how far off the next is.</summary>
public sealed class PositionTrigger
{
    private Vector3 m_TriggerPosition;
    private DirMode m_DirMode;
    private TargetPositionGetter? m_PositionGetter;
    private Func<float>? m_OnTriggerActive;

    public delegate Vector3 TargetPositionGetter();

    public enum DirMode
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    private int INDEX => (int)m_DirMode;

    public void Init(Vector3 startPosition, TargetPositionGetter? getter, Func<float> onTriggerActive, DirMode mode)
    {
        m_TriggerPosition = startPosition;
        m_PositionGetter = getter;
        m_OnTriggerActive = onTriggerActive;
        m_DirMode = mode;
    }

    /// <summary>Called by the owner, usually once a frame.</summary>
    public void Update()
    {
        if (m_PositionGetter == null || m_OnTriggerActive == null)
            return;

        var position = m_PositionGetter();
        while (IsPassTrigger(position))
        {
            var step = m_OnTriggerActive();
            if (step <= 0) // The threshold would never get ahead of the target.
                return;
            AddTriggerOffset(step);
        }
    }

    public void AddTriggerOffset(float value) => m_TriggerPosition[INDEX] += value;

    public bool IsPassTrigger(Vector3 position) => position[INDEX] >= m_TriggerPosition[INDEX];
}
