using System.Collections;

namespace Ostrel.Game;

/// <summary>Keeps the trail of a reused node from drawing a streak from where it last was.</summary>
public sealed class TrailRendererReseter : Component
{
    private static readonly Wait Settling = Wait.Seconds(0.05f);

    /// <summary>The one on this node, unless set.</summary>
    [Bind]
    public Trail? trailRenderer;

    /// <summary>The trail's own length in seconds.</summary>
    private float m_Time;

    protected override void OnCreate()
    {
        trailRenderer = trailRenderer.OrNull() ?? Get<Trail>();
        m_Time = trailRenderer.OrNull()?.Seconds ?? 0;
    }

    protected override void OnEnable()
    {
        Blank();
        StartRoutine(Restore());
    }

    protected override void OnDisable()
    {
        Blank();
        StopAllRoutines();
    }

    private void Blank()
    {
        trailRenderer.OrNull()?.Clear();
        trailRenderer.OrNull()?.Seconds = 0;
    }

    private IEnumerator Restore()
    {
        yield return null;
        yield return Settling;
        trailRenderer.OrNull()?.Seconds = m_Time;
    }
}
