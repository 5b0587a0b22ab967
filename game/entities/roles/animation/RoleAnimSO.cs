namespace Ostrel.Game;

/// <summary>One row of a clip table.</summary>
public sealed class AnimSOtateConf
{
    /// <summary>The name that the code asks for.</summary>
    [Bind]
    public string state = "";

    /// <summary>The model's clip that plays for it.</summary>
    [Bind]
    public string clip = "";
}

/// <summary>Says which of a model's clips plays for each animation state.</summary>
public sealed class RoleAnimSO
{
    /// <summary>Names the table in messages.</summary>
    [Bind]
    public string name = "";

    [Bind]
    private List<AnimSOtateConf>? m_AnimationSOList = null;
    private Dictionary<string, AnimSOtateConf>? m_DictAnimSO;

    /// <summary>The rows by state, of which the first of each wins; null without any list.</summary>
    public Dictionary<string, AnimSOtateConf>? GetAnimDict()
    {
        if (m_DictAnimSO != null || m_AnimationSOList == null)
            return m_DictAnimSO;

        m_DictAnimSO = [];
        foreach (var row in m_AnimationSOList)
        {
            if (!m_DictAnimSO.TryAdd(row.state, row))
                Log.e("same state exist:{0} in {1}, please check your anim conf", row.state, name);
        }

        return m_DictAnimSO;
    }

    public string? GetClipByState(string state) => GetAnimDict()?.GetValueOrDefault(state)?.clip;
}
