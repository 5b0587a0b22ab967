namespace Tamber;

/// <summary>Holds resources for the whole run, such as the sounds that every screen plays.</summary>
public sealed class ResHolder : TSingleton<ResHolder>
{
    private readonly Dictionary<string, CanvasMaterial> m_ShaderMap = [];

    public ResLoader loader { get; } = ResLoader.Allocate("ResHolder");

    /// <summary>Queues a resource; it loads with the next load of <see cref="loader"/>.</summary>
    public void AddRes(string? res) => loader.Add2Load(res);

    /// <summary>Starts loading shaders, which content offers as materials, for <see cref="FindShader"/>.</summary>
    public void LoadAllShader(string[] shaders)
    {
        foreach (string name in shaders)
            loader.Add2Load(name, OnShaderLoadFinish);
        loader.LoadAsync();
    }

    /// <summary>The held shader of that name, else the packed one, else null.</summary>
    public CanvasMaterial? FindShader(string name) =>
        m_ShaderMap.GetValueOrDefault(name) ?? Assets.Find<CanvasMaterial>(name);

    private void OnShaderLoadFinish(bool result, IRes res)
    {
        if (res.asset is CanvasMaterial shader && !m_ShaderMap.TryAdd(shader.Name, shader))
            Log.w("Already all Shader:{0}", shader.Name);
    }
}
