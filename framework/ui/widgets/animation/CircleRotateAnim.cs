using System.Collections;

namespace Tamber;

/// <summary>Swings a node about its z axis when pressed, less and less until it stops.</summary>
public sealed class CircleRotateAnim : Component, IPressHandler
{
    /// <summary>The first swing's reach, in degrees.</summary>
    [Bind]
    private float m_MaxOffsetAngle = 45;

    /// <summary>Degrees of reach lost each second.</summary>
    [Bind]
    private float m_DecalFactor = 10;

    /// <summary>Degrees of phase each second; 360 is one swing to and fro.</summary>
    [Bind]
    private float m_RotateSpeed = 10;

    /// <summary>Varies the reach and its loss from one start to the next.</summary>
    [Bind]
    private bool m_RandomDecalFactor;

    [Bind]
    private Node? m_Target;

    private float m_CurrentAngle;
    private float m_AnimDuration;
    private float m_PreRotateAngle;
    private float m_CurrentMaxOffsetAngle;
    private float m_CurrentDecalFactor;

    public Action? OnFinish { get; set; }

    public void OnPointerDown(PointerEvent pointer) => StartAction();

    public void StartAction()
    {
        (m_CurrentDecalFactor, m_CurrentMaxOffsetAngle) = m_RandomDecalFactor
            ? (
                MathF.Max(m_DecalFactor + RandomHelper.Range(-5, 5), 2),
                MathF.Max(m_MaxOffsetAngle + RandomHelper.Range(-10, 10), 5)
            )
            : (m_DecalFactor, m_MaxOffsetAngle);
        m_CurrentAngle = m_AnimDuration = 0;
        StopAllRoutines();
        StartRoutine(Swing());
    }

    protected override void OnEnable()
    {
        m_PreRotateAngle = 0;
        if (m_Target != null)
            m_Target.LocalRotation = Quaternion.Identity;
    }

    private IEnumerator Swing()
    {
        while (m_CurrentMaxOffsetAngle - m_AnimDuration * m_CurrentDecalFactor is > 0 and var reach)
        {
            var offset = reach * MathF.Sin(m_CurrentAngle * Maths.ToRadians);
            m_CurrentAngle += m_RotateSpeed * Clock.Delta;
            m_AnimDuration += Clock.Delta;
            m_Target.OrNull()?.Rotate(new Vector3(0, 0, offset - m_PreRotateAngle));
            m_PreRotateAngle = offset;
            yield return null;
        }
        OnFinish?.Invoke();
    }
}
