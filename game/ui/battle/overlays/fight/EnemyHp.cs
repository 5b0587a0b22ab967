namespace Ostrel.Game;

/// <summary>A wounded enemy's health bar. A pale layer lags behind it to show the size of the last hit.</summary>
public sealed class EnemyHp : WorldUIBindTransform
{
    [Bind]
    private Image m_ImgCur;

    [Bind]
    private Image m_ImgDmg;

    /// <summary>The bar's size over an ordinary enemy, an elite, and a boss or the carrier of a chest.</summary>
    [Bind]
    private Vector2 m_Size,
        m_EliteSize,
        m_BossSize;

    /// <summary>How far the bar is raised for each unit of the body's radius, so that it clears a big one's head.</summary>
    [Bind]
    private float m_LiftPerRadius;

    private Action? m_GiveBack;
    private Tween m_CurTween;
    private Tween m_DmgTween;

    public void Init(int current, int max, int dmg)
    {
        m_ImgDmg.FillAmount = m_ImgCur.FillAmount = (current + MathF.Abs(dmg)) / max;
        Node.LocalScale = Vector3.One;
        if (followTransform != null)
            SuitRank(followTransform);
        UpdateHp(current, max, dmg);
    }

    public void UpdateHp(int current, int max, int dmg)
    {
        var share = (float)current / max;
        m_CurTween.Kill();
        m_DmgTween.Kill();
        m_CurTween = m_ImgCur.TweenFill(share, 0.1f);
        m_DmgTween = m_ImgDmg.TweenFill(share, 0.2f).WithDelay(0.1f);
    }

    public void Hide()
    {
        Node.KillTweens();
        Node.TweenScale(0, 0.2f).OnComplete(m_GiveBack ??= () => WorldNormalUIPanel.S.RecyleBubble(Node));
    }

    private void SuitRank(Node enemy)
    {
        var size =
            enemy.Layer == GameLayers.BossEnemy ? m_BossSize
            : enemy.Layer == GameLayers.EliteEnemy ? m_EliteSize
            : m_Size;
        ((RectNode)Node).Size = size;
        float radius = size == m_Size ? 0 : enemy.Get<CapsuleCollider>().OrNull()?.Radius ?? 0;
        uiOffset = Vector3.UnitY * (radius * m_LiftPerRadius);
    }
}
