namespace Tamber;

/// <summary>Finds shaders, which content offers as materials.</summary>
public static class ShaderFinder
{
    /// <summary>The shader that is already loaded under that resource name; logs and gives null otherwise.</summary>
    public static CanvasMaterial? FindShaderByFileName(string name)
    {
        CanvasMaterial? shader = ResMgr.S.GetAsset<CanvasMaterial>(name);
        if (shader == null)
            Log.e("Not Find Shader:{0}", name);
        return shader;
    }

    public static CanvasMaterial? FindShader(string name) => ResHolder.S.FindShader(name);
}
