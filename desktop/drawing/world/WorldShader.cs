using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>A shader program built from embedded sources.</summary>
internal sealed unsafe class WorldShader
{
    private readonly Shader shader;
    private readonly Dictionary<string, int> locations = [];

    public WorldShader(string vertexFile, string fragmentFile, string? define = null)
    {
        string header = define is null ? "#version 330\n" : $"#version 330\n#define {define}\n";
        shader = Raylib.LoadShaderFromMemory(header + Read(vertexFile), header + Read(fragmentFile));
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The shaders {vertexFile} and {fragmentFile} do not compile.");
    }

    public void Use(in Matrix4x4 projection)
    {
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(Location("projection"), Matrix4x4.Transpose(projection));
    }

    /// <summary>Sets a uniform of the shader in use.</summary>
    public void Set(string name, Vector3 value) =>
        Rlgl.SetUniform(Location(name), &value, (int)ShaderUniformDataType.Vec3, 1);

    public void Set(string name, Engine.Color value) => Set(name, new Vector3(value.R, value.G, value.B));

    private static string Read(string file)
    {
        using var reader = new StreamReader(typeof(WorldShader).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }

    private int Location(string name) =>
        locations.TryGetValue(name, out int location)
            ? location
            : locations[name] = Raylib.GetShaderLocation(shader, name);
}
