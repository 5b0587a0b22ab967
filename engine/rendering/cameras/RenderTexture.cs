namespace Engine;

/// <summary>A texture that a camera draws into.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    public override bool IsRenderTarget => true;

    /// <summary>Templates give a width and a height: "600 800".</summary>
    public static RenderTexture Parse(string text) =>
        Numbers.ParseList(text) is [>= 1 and var across, >= 1 and var down]
            ? new((int)across, (int)down)
            : throw new FormatException("A render texture is a width and a height.");
}
