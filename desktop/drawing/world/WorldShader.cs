/*
 * Loads a shader program and sets its uniforms by name; call Use before Set, since values go to
 * whichever program is enabled.
 */
using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>A shader program for the world, with its uniforms by name.</summary>
internal sealed unsafe class WorldShader(string vertexFile, string fragmentFile, params string[] defines)
{
    private readonly Shader shader = ShaderLibrary.Load(vertexFile, fragmentFile, defines);
    private readonly Dictionary<string, int> locations = [];

    public void Use(in Matrix4x4 projection)
    {
        Rlgl.EnableShader(shader.Id);
        // System.Numerics keeps translation in the bottom row, raylib in the right-hand column,
        // hence the transpose.
        Rlgl.SetUniformMatrix(Location("projection"), Matrix4x4.Transpose(projection));
    }

    /// <summary>Sets a uniform of the shader in use.</summary>
    public void Set(string name, Vector3 value) =>
        Rlgl.SetUniform(Location(name), &value, (int)ShaderUniformDataType.Vec3, 1);

    /// <summary>
    /// Alpha is dropped.
    /// </summary>
    public void Set(string name, Engine.Color value) => Set(name, new Vector3(value.R, value.G, value.B));

    /// <summary>
    /// A name the shader lacks gives -1, which is cached too and which OpenGL ignores when set.
    /// </summary>
    private int Location(string name) =>
        locations.TryGetValue(name, out int location)
            ? location
            : locations[name] = Raylib.GetShaderLocation(shader, name);
}
