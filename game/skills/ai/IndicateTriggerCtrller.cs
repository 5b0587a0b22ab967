namespace Ostrel.Game;

/// <summary>A warning on the ground that fills up towards the strike, and doubles as the area that is struck.</summary>
public sealed class IndicateTriggerCtrller : CallbackTrigger
{
    [Bind]
    private GroundMark m_MeshIndicator;

    private float m_Duration;

    /// <summary>Draws a round mark somewhere else than its area, until it is next shaped.</summary>
    public void PinMark(Vector3 place) => m_MeshIndicator.Node.Position = place + Vector3.UnitY * 0.1f;

    /// <summary>Shows the mark filling for so many seconds. The area is not switched on by this.</summary>
    public void ShowIndicator(float dur)
    {
        if (dur <= 0)
            return;
        (m_Duration, m_MeshIndicator.Fill) = (dur, 0);
        m_MeshIndicator.Node.SetActive(true);
    }

    /// <summary>Shapes the mark, hidden, and the area: a radius and an opening, or a width and a length.</summary>
    public void LoadRange(Vector2 rangeVec)
    {
        if (m_Trigger == null)
            return;
        Hide();
        var mark = m_MeshIndicator.Node;
        mark.LocalPosition = Vector3.UnitY * 0.1f;
        if (m_Trigger is SphereCollider sphere)
        {
            mark.LocalScale = new(2 * rangeVec.X);
            (sphere.Radius, m_MeshIndicator.Angle) = (rangeVec.X, rangeVec.Y);
        }
        else if (m_Trigger is BoxCollider box)
        {
            mark.LocalPosition += Vector3.UnitZ * (rangeVec.Y / 2);
            mark.LocalScale = new(rangeVec, 1);
            (box.Center, box.Size) = (new(0, 0.5f, rangeVec.Y / 2), new(rangeVec.X / 2, 1, rangeVec.Y));
        }
    }

    public void LoadRange(float x, float y) => LoadRange(new Vector2(x, y));

    public Vector3 GetTriggerDirectionPos(float rangeDis) =>
        m_Trigger == null ? Node.Position : Node.Position + Node.Forward * rangeDis;

    // On the world's clock, so that a warning is still there when a pop-up closes.
    protected override void OnUpdate()
    {
        if (m_Duration <= 0)
            return;
        m_MeshIndicator.Fill += Clock.Delta * FarmMgr.S.globalTS / m_Duration;
        if (m_MeshIndicator.Fill >= 1)
            Hide();
    }

    private void Hide()
    {
        m_Duration = 0;
        m_MeshIndicator.Node.SetActive(false);
    }
}
