namespace Ostrel.Game;

/// <summary>A burst of coins that pop out round a point and then fly to a target, one after another.</summary>
public sealed class EffFlyMoneyCtrl : Component
{
    private const float PopSeconds = 0.1f;
    private const float PopRadius = 85;
    private const float FadeSeconds = 0.2f;
    private const float Stagger = 0.01f;
    private const float ArrivalSwell = 3;

    /// <summary>The pieces, each with an image on or below it.</summary>
    [Bind]
    private List<Node> m_ArrTrs = [];

    /// <summary>How many are still flying.</summary>
    private int m_MoveSum;
    private Vector3 m_TargetPos;
    private readonly float m_Duration = 0.8f;
    private bool m_IsPlayEff;
    private string m_EffType = "";
    private Action<string>? m_Callback;
    private readonly Color m_ClearCol = Color.White.WithAlpha(0);

    /// <summary>In the XY plane, and more often near the middle.</summary>
    public static Vector3 GetRandomPosInCircle() => new(Chance.Cosmetic.OnCircle * Chance.Cosmetic.Value, 0);

    /// <param name="callback">Is given the type when the first piece arrives.</param>
    public void Init(Vector3 start, Vector3 target, string type, Action<string>? callback)
    {
        (m_IsPlayEff, m_TargetPos, m_EffType, m_Callback) = (false, target, type, callback);
        Node.Position = start;
        ExplodeShow(PopSeconds);
        Invoke(Play, PopSeconds);
    }

    public void ExplodeShow(float interval)
    {
        foreach (var piece in m_ArrTrs)
        {
            var image = ImageOf(piece);
            image.OrNull()?.KillTweens();
            image.OrNull()?.Color = Color.White;
            piece.KillTweens();
            piece.ResetTrans(scaleRate: 0);
            piece.LocalPosition = GetRandomPosInCircle() * PopRadius;
            piece.SetActive(true);
            piece.TweenScale(1, interval).WithEase(Ease.OutBack);
        }
    }

    public void Play()
    {
        m_MoveSum = m_ArrTrs.Count;
        var delay = 0f;
        for (var i = 0; i < m_ArrTrs.Count; i++)
        {
            var piece = m_ArrTrs[i];
            delay += Stagger * i;
            piece.KillTweens(complete: true);
            piece.TweenMove(m_TargetPos, m_Duration).WithEase(Ease.InSine).WithDelay(delay);
            piece.TweenScale(ArrivalSwell, FadeSeconds).WithDelay(delay + m_Duration).OnComplete(Arrive);
            ImageOf(piece).OrNull()?.TweenColor(m_ClearCol, FadeSeconds).WithDelay(delay + m_Duration);
        }
    }

    /// <summary>Counts one piece home; after the last, the burst goes back to its pool.</summary>
    public void Recycle()
    {
        if (--m_MoveSum <= 0)
            NodePool.Despawn(Node);
    }

    private static Image? ImageOf(Node piece) => piece.GetInChildren<Image>(includeInactive: true);

    private void Arrive()
    {
        if (!m_IsPlayEff)
        {
            m_IsPlayEff = true;
            m_Callback?.Invoke(m_EffType);
        }

        Recycle();
    }
}

/// <summary>Recolours an emitter of coins.</summary>
public sealed class EffMoneyColorCtrller : Component
{
    [Bind]
    public ParticleEmitter ps;

    public void SetColor(Color color) => ps.StartColors = new([color]);
}
