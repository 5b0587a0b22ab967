namespace Tamber;

/// <summary>Drifts a cloud across an area on a wavy path, and sends it in again when it has left.</summary>
public sealed class CloudAnim : Component
{
    private const float SlowestSpeed = 30;

    /// <summary>The area, in the parent's units.</summary>
    [Bind]
    private Rect m_Rect;

    /// <summary>The fastest drift in units a second; it is never below 30.</summary>
    [Bind]
    private float m_SpeedX = 10;

    private float m_R = 5;
    private float m_BaseY;
    private float m_CurrentSpeed;
    private Vector3 m_OriPosition;

    protected override void OnCreate()
    {
        m_OriPosition = Node.LocalPosition;
        ChoosePath();
    }

    protected override void OnUpdate()
    {
        var x = Node.LocalPosition.X + m_CurrentSpeed * Clock.Delta;
        Node.LocalPosition = new Vector3(x, m_BaseY + MathF.Sin(0.03f * x) * m_R, Node.LocalPosition.Z);
        if (x >= m_Rect.Min.X && x <= m_Rect.Max.X)
            return;

        ChoosePath();
        Node.LocalPosition = new Vector3(m_CurrentSpeed < 0 ? m_Rect.Max.X : m_Rect.Min.X, m_BaseY, 0);
    }

    private void ChoosePath()
    {
        var direction = RandomHelper.Range(0, 10) >= 6 ? -1 : 1;
        m_CurrentSpeed = direction * MathF.Truncate(RandomHelper.Range(SlowestSpeed, m_SpeedX));
        m_BaseY = m_OriPosition.Y + RandomHelper.Range(10, 100);
        m_R = RandomHelper.Range(15f, m_Rect.Height);
    }
}
