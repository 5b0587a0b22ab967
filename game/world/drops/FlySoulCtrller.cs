namespace Ostrel.Game;

/// <summary>A soul on its way from the hero to the exchange. It is only a show: the exchange pays by itself.</summary>
public sealed class FlySoulCtrller : PooledDrop
{
    private Vector3 m_StartPos;
    private Vector3 m_EndPos;

    public void SetInfo(Vector3 startPos, Vector3 endPos)
    {
        m_StartPos = startPos + Vector3.UnitY;
        m_EndPos = endPos + Vector3.UnitY;
        Node.Position = startPos;
    }

    public override void Register(bool manualActive = false)
    {
        base.Register(manualActive);
        var bend = (m_StartPos + m_EndPos) / 2 + Chance.Cosmetic.InsideSphere;
        Node.TweenPath([m_StartPos, bend, m_EndPos], 0.4f).OnComplete(() => DestorySelf(this));
    }
}
