namespace Ostrel.Game;

/// <summary>The ring over a buff pickup, which fills while the hero stands on it.</summary>
public sealed class RoleBufferTips : WorldUIBindTransform
{
    [Bind]
    private Image m_ImgFill;

    private Action? m_TriggerAction;

    public void Init(Action? triggerAction)
    {
        m_TriggerAction = triggerAction;
        PickupRing.Empty(m_ImgFill);
        Show();
    }

    public void Show() => PickupRing.Scale(Node, 1);

    public void Hide()
    {
        if (this != null)
            PickupRing.Hide(Node, m_ImgFill, atOnce: true);
    }

    public void StartFill() => PickupRing.Fill(m_ImgFill, m_TriggerAction);

    /// <summary>Fills the ring again from empty, for a pickup that could not be granted when it was full.</summary>
    public void Refill() => PickupRing.Refill(m_ImgFill, m_TriggerAction);

    public void EndFill() => PickupRing.Drain(m_ImgFill);
}

/// <summary>The ring over a weapon on the ground, which fills while the hero stands on it.</summary>
public sealed class WeaponPropTips : WorldUIBindPos
{
    [Bind]
    private Image m_ImgFill;

    private Action? m_TriggerAction;

    public void Init(Action? triggerAction)
    {
        m_TriggerAction = triggerAction;
        PickupRing.Empty(m_ImgFill);
        Show();
    }

    public void Show() => PickupRing.Scale(Node, 1);

    public void Hide() => PickupRing.Hide(Node, m_ImgFill, atOnce: false);

    public void StartFill() => PickupRing.Fill(m_ImgFill, m_TriggerAction);

    /// <inheritdoc cref="RoleBufferTips.Refill"/>
    public void Refill() => PickupRing.Refill(m_ImgFill, m_TriggerAction);

    public void EndFill() => PickupRing.Drain(m_ImgFill);
}

/// <summary>The motions that the two rings share; they cannot share a base, for they bind differently.</summary>
file static class PickupRing
{
    public static void Scale(Node ring, float scale)
    {
        ring.KillTweens();
        ring.TweenScale(scale, 0.3f);
    }

    /// <summary>A pickup that has gone, or is in use, must not be granted by a ring that was still filling.</summary>
    public static void Hide(Node ring, Image fill, bool atOnce)
    {
        fill.KillTweens();
        if (!atOnce)
            Scale(ring, 0);
        else
        {
            ring.KillTweens();
            ring.LocalScale = Vector3.Zero;
        }
    }

    public static void Empty(Image fill)
    {
        fill.KillTweens();
        fill.FillAmount = 0;
    }

    public static void Fill(Image fill, Action? whenFull)
    {
        fill.KillTweens();
        fill.TweenFill(1, 1).OnComplete(whenFull);
    }

    public static void Refill(Image fill, Action? whenFull)
    {
        Empty(fill);
        Fill(fill, whenFull);
    }

    public static void Drain(Image fill)
    {
        fill.KillTweens();
        fill.TweenFill(0, 0.1f);
    }
}
