/*
 * Turns embedded GLSL resources into a shader program: Load puts a common header before both
 * stages, Read fetches each source with its includes, and raylib compiles the result.
 */
using Raylib_cs;

namespace Ostrel.Desktop;

/// <summary>Builds shader programs from the sources embedded in the program.</summary>
internal static class ShaderLibrary
{
    /// <param name="defines">The names that switch on one variant of the sources.</param>
    public static Shader Load(string vertexFile, string fragmentFile, params string[] defines)
    {
        string header = "#version 330\n" + string.Concat(defines.Select(name => $"#define {name}\n"));
        var shader = Raylib.LoadShaderFromMemory(header + Read(vertexFile), header + Read(fragmentFile));
        // Raylib can answer a failed build with its default shader instead of id 0, so both are
        // refused.
        return shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()
            ? shader
            : throw new InvalidOperationException($"The shaders {vertexFile} and {fragmentFile} do not compile.");
    }

    private static string Read(string file)
    {
        const string Include = "#include ";

        using var reader = new StreamReader(typeof(ShaderLibrary).Assembly.GetManifestResourceStream(file)!);
        var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.TrimEntries);
        // An include line gives way to the text of the resource it names, recursively; the name is
        // the bare rest of the line, without quotes.
        return string.Join(
            '\n',
            lines.Select(line =>
                line.StartsWith(Include, StringComparison.Ordinal) ? Read(line[Include.Length..]) : line
            )
        );
    }
}
