namespace Ostrel.Game;

/// <summary>Keeps one render group for each mesh. Its node places them all.</summary>
public sealed class GPUInstanceMgr : TMonoSingleton<GPUInstanceMgr>
{
    private readonly List<RenderGroup> m_RenderGroupLst = [];
    private Dictionary<string, RenderGroup> m_RenderGroupMap = [];

    public IReadOnlyList<RenderGroup> renderGroupLst => m_RenderGroupLst;

    public override void OnSingletonInit() => m_RenderGroupMap = [];

    /// <summary>Returns the group that holds the name from now on: this one, unless there was one before.</summary>
    public RenderGroup AddRenderGroup(RenderGroup group)
    {
        if (m_RenderGroupMap.TryAdd(group.name, group))
            m_RenderGroupLst.Add(group);
        return m_RenderGroupMap[group.name];
    }

    public RenderGroup? GetRenderGroup(string name) => m_RenderGroupMap.GetValueOrDefault(name);

    public bool HasRenderGroup(string name) => m_RenderGroupMap.ContainsKey(name);
}
