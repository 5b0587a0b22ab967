using System.Globalization;

namespace Ostrel.Game;

/// <summary>A damage number: it pops over whatever was hit and returns itself to the overlay.</summary>
public sealed class HitNumTips : WorldUIBindTransform
{
    private const float ShownScale = 0.5f;

    /// <summary>Damage beyond this is an instant kill, whose size means nothing to the player.</summary>
    private const int Lethal = -10_000_000;

    [Bind]
    private Text m_TxtNum;

    /// <summary>The ease of the pop.</summary>
    [Bind]
    private Curve m_AnimCurve = Curve.Linear;

    private Tween m_Sequence;
    private Action? m_GiveBack;

    public void ShowNum(int deltaDmg)
    {
        m_TxtNum.Value = deltaDmg <= Lethal ? "(skull)" : deltaDmg.ToString(CultureInfo.InvariantCulture);
        m_Sequence.Kill();
        Node.LocalScale = Vector3.Zero;
        m_Sequence = Tweens
            .Sequence()
            .Append(Node.TweenScale(ShownScale, 0.2f).WithEase(m_AnimCurve))
            .Insert(0.4f, Node.TweenScale(0, 0.15f))
            .OnComplete(m_GiveBack ??= () => WorldNormalUIPanel.S.RecyleBubble(Node));
    }

    /// <param name="followTrans">False leaves the number to finish where it stands.</param>
    public void Hide(bool followTrans)
    {
        if (!followTrans)
            followTransform = null;
    }
}
