namespace Ostrel.Game;

/// <summary>Has the tufts of a patch of grass lean away from the hero while he is near.</summary>
public sealed class GrassControl : Component
{
    /// <summary>The tufts, which share one look; all those below this node unless set.</summary>
    [Bind]
    private List<Renderer> m_GrassRendererList = [];

    /// <summary>The patch reacts while the hero is this near its middle.</summary>
    [Bind]
    private float m_JudgeDistance = 5;

    private readonly Material m_InitMaterial = new();
    private bool m_PlayerIsIn;

    protected override void OnStart()
    {
        if (m_GrassRendererList.Count == 0)
            m_GrassRendererList = GetAllInChildren<Renderer>();
        m_InitMaterial.TakeLookOf(m_GrassRendererList[0].Material);
    }

    protected override void OnUpdate()
    {
        if (FarmMgr.S.player.OrNull() is not { } hero)
            return;
        bool isIn = Vector3.Distance(hero.Node.Position, Node.Position) <= m_JudgeDistance;
        if (!isIn && !m_PlayerIsIn)
            return;

        m_PlayerIsIn = isIn;
        foreach (var renderer in m_GrassRendererList)
        {
            if (renderer == null)
                continue;
            if (isIn)
                renderer.Material.LeansFrom = hero.Node.Position;
            else
                renderer.Material.TakeLookOf(m_InitMaterial);
        }
    }
}
