using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>Builds shader programs from the sources embedded in the program.</summary>
internal static class ShaderLibrary
{
    /// <param name="define">The name that switches on one variant of the sources.</param>
    public static Shader Load(string vertexFile, string fragmentFile, string? define = null)
    {
        string header = define is null ? "#version 330\n" : $"#version 330\n#define {define}\n";
        var shader = Raylib.LoadShaderFromMemory(header + Read(vertexFile), header + Read(fragmentFile));
        return shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()
            ? shader
            : throw new InvalidOperationException($"The shaders {vertexFile} and {fragmentFile} do not compile.");
    }

    private static string Read(string file)
    {
        using var reader = new StreamReader(typeof(ShaderLibrary).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }
}
