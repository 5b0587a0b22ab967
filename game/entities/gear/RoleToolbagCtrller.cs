namespace Ostrel.Game;

/// <summary>The work tools. A tool's node is named after its member.</summary>
public enum ToolTypeEnum
{
    None = 0,
    Tool_Rake = 1,
    Tool_Pickaxe = 2,
    Tool_Axe = 3,
    Tool_Sickle = 4,
    Tool_SeedBag = 5,
    Tool_WaterCan = 6,
    Tool_FishPole = 7,
}

/// <summary>Holds a role's work tools, and shows those asked for.</summary>
public sealed class RoleToolbagCtrller : Component
{
    private static readonly ToolTypeEnum[] BasicTools =
    [
        ToolTypeEnum.Tool_Rake,
        ToolTypeEnum.Tool_Pickaxe,
        ToolTypeEnum.Tool_Axe,
        ToolTypeEnum.Tool_Sickle,
    ];

    [Bind]
    private MaterialPreset m_MatToolNormal = new();

    [Bind]
    private MaterialPreset m_MatToolGolden = new() { Color = Color.Gold };
    private readonly Dictionary<string, Node> m_DictTools = [];

    public void RegisterTools() => BoneFollow_Tool.Stow(GetAllInChildren<BoneFollow_Tool>(), m_DictTools);

    public void ShowToolByType(params ToolTypeEnum[] types)
    {
        foreach (var (name, tool) in m_DictTools)
            tool.SetActive(types.Contains(name.GetStringEnum<ToolTypeEnum>()));
    }

    public void CleanTools() => m_DictTools.Clear();

    /// <summary>Makes the four basic tools golden and twice the size, or plain again.</summary>
    public void SetBasicToolBuffState(bool isOn)
    {
        foreach (var type in BasicTools)
        {
            if (!m_DictTools.TryGetValue(type.ToString(), out var tool))
                continue;

            if (tool.GetInChildren<Renderer>(includeInactive: true).OrNull() is { } renderer)
                (isOn ? m_MatToolGolden : m_MatToolNormal).ApplyTo(renderer.Material);
            tool.LocalScale = new(isOn ? 2 : 1);
        }
    }
}
