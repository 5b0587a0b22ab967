namespace Tamber;

/// <summary>Marks the top of a world, and names its camera and scenery.</summary>
public sealed class WorldRoot : Component
{
    [Bind]
    private Camera? m_WorldCamera;

    [Bind]
    private Node? m_EnvironmentRoot;

    public Camera? worldCamera => m_WorldCamera;
    public Node? environmentRoot => m_EnvironmentRoot;
}
