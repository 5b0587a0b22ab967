namespace Ostrel.Game;

/// <summary>
/// Keeps a crowd's labels legible. A damage number fades once a newer one covers it, and numbers and bars thin out
/// while they lie over the hero. It acts on the children of its node that have a canvas group.
/// </summary>
public sealed class FightLabelFader : Component
{
    private const float FadeSeconds = 0.07f;

    private readonly List<Vector2> m_NewerNumbers = [];

    /// <summary>The hero's health bar, from which his place on the screen is known.</summary>
    [Bind]
    private Node m_HeroBar;

    /// <summary>From that bar to his middle.</summary>
    [Bind]
    private Vector2 m_HeroOffset;

    /// <summary>How near to his middle a label has to be to hide him, across and up.</summary>
    [Bind]
    private Vector2 m_HeroReach;

    [Bind]
    private float m_AlphaOverHero;

    /// <summary>How near two numbers have to be to run into each other, across and up.</summary>
    [Bind]
    private Vector2 m_NumberReach;

    protected override void OnLateUpdate()
    {
        var hero = PlaceOf(m_HeroBar) + m_HeroOffset;
        m_NewerNumbers.Clear();
        for (int i = Node.Children.Count - 1; i >= 0; i--)
        {
            var label = Node.Children[i];
            if (label.Get<CanvasGroup>().OrNull() is not { } group)
                continue;

            var place = PlaceOf(label);
            float alpha = IsWithin(place - hero, m_HeroReach) ? m_AlphaOverHero : 1;
            if (label.Get<HitNumTips>() != null)
            {
                alpha = IsCovered(place) ? 0 : alpha;
                m_NewerNumbers.Add(place);
            }
            group.Alpha = Maths.MoveTowards(group.Alpha, alpha, Clock.UnscaledDelta / FadeSeconds);
        }
    }

    private static Vector2 PlaceOf(Node label) => new(label.LocalPosition.X, label.LocalPosition.Y);

    private static bool IsWithin(Vector2 offset, Vector2 reach) =>
        MathF.Abs(offset.X) < reach.X && MathF.Abs(offset.Y) < reach.Y;

    private bool IsCovered(Vector2 place)
    {
        foreach (var newer in m_NewerNumbers)
        {
            if (IsWithin(place - newer, m_NumberReach))
                return true;
        }
        return false;
    }
}
