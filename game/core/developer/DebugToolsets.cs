/*
 * Makes a new single-colour texture on each call, so repeated drawing should reuse the result.
 */
namespace Ostrel.Game;

/// <summary>Aids for drawing while debugging.</summary>
public static class DebugToolsets
{
    public static Texture MakeTex(int width, int height, Color col)
    {
        var texture = new Texture(width, height);
        texture.Fill(col);
        return texture;
    }
}
