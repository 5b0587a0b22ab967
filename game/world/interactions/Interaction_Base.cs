namespace Ostrel.Game;

public enum InteractionType
{
    None,
    Tree,
    Stone,
}

/// <summary>A group of things that are worked on one after another: they shake at each hit, give way, and grow back.</summary>
public abstract class Interaction_Base : Component
{
    /// <summary>What shakes at each hit.</summary>
    [Bind]
    protected Node m_BaseRoot;

    /// <summary>Seconds that a shake lasts.</summary>
    [Bind]
    protected float m_Duration = 0.2f;

    [Bind]
    protected Vector3 m_Strength = new(0.15f);

    /// <summary>Swings a second.</summary>
    [Bind]
    protected int m_Vibrato = 5;

    private readonly List<InteractionItem_Base> m_InteractionItemBaseList = [];

    [Bind]
    private InteractionType m_InteractionType;

    /// <summary>One node for each thing, in the order of the work.</summary>
    [Bind]
    private List<Node> m_ItemRoot = [];

    private int m_PlayIndex;

    public InteractionType interactionType => m_InteractionType;

    private InteractionItem_Base? current => m_InteractionItemBaseList.ElementAtOrDefault(m_PlayIndex);

    /// <summary>One hit on the current thing.</summary>
    public void Play()
    {
        if (current is not { } item)
            return;
        m_BaseRoot.KillTweens(complete: true);
        Shake();
        foreach (var each in m_InteractionItemBaseList)
            each.ShakeEffect();
        item.PlayPrepare();
        item.PlayEffect();
    }

    /// <summary>The current thing gives way, and the work moves on to the next.</summary>
    public void PlayComplete()
    {
        if (current is not { } item)
            return;
        item.PlayAction();
        item.Completed();
        m_PlayIndex++;
    }

    public void Recover()
    {
        m_PlayIndex = 0;
        foreach (var item in m_InteractionItemBaseList)
            item.Recover();
    }

    /// <summary>Where the current thing stands; there must be one.</summary>
    public Vector3 GetCurPos() => m_InteractionItemBaseList[m_PlayIndex].InitPos;

    protected override void OnEnable() => InitValue();

    protected override void OnStart() => Init();

    protected abstract InteractionItem_Base MakeItem(Node item);

    protected abstract void Shake();

    private void InitValue() => m_InteractionItemBaseList.ForEach(item => item.InitValue());

    private void Init() => m_InteractionItemBaseList.AddRange(m_ItemRoot.Select(MakeItem));
}

/// <summary>Trees that are felled.</summary>
public sealed class Interaction_Tree : Interaction_Base
{
    /// <summary>The push that a falling tree is given.</summary>
    [Bind]
    private Vector3 m_Power;

    [Bind]
    private Vector3 m_Torque;

    protected override InteractionItem_Base MakeItem(Node item) =>
        new InteractionItem_Tree(item, Node, m_Power, m_Torque);

    protected override void Shake() => m_BaseRoot.TweenShakeRotation(m_Strength, m_Duration, m_Vibrato);
}

/// <summary>Stones that are burst.</summary>
public sealed class Interaction_Stone : Interaction_Base
{
    /// <summary>The force of the burst.</summary>
    [Bind]
    private float m_Power;

    protected override InteractionItem_Base MakeItem(Node item) => new InteractionItem_Stone(item, m_Power);

    protected override void Shake() => m_BaseRoot.TweenPunchScale(m_Strength, m_Duration, m_Vibrato);
}
