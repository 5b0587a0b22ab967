namespace Ostrel.Game;

/// <summary>Frees a render texture's memory whenever its node is hidden.</summary>
public sealed class MainRender : Component
{
    [Bind]
    public RenderTexture? _rt;

    protected override void OnDisable() => _rt?.Release();
}
