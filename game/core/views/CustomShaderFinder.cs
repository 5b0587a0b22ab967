namespace Ostrel.Game;

/// <summary>Marks a node as wanting a certain shader. It does nothing in play.</summary>
public sealed class CustomShaderFinder : Component
{
    [Bind]
    public string specifyShaderName = "";
}

/// <summary>Marks a node as wanting the shader of animated figures. It does nothing in play.</summary>
public sealed class CustomSkeletonShaderFinder : Component;
