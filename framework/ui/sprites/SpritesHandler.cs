/*
 * Returns the first match from the highest index down, so a later set overrides an earlier one;
 * null sets are skipped.
 */
namespace Tamber;

/// <summary>Searches several sprite sets, the last one first.</summary>
public sealed class SpritesHandler
{
    private SpritesData?[] m_SpritesData = [];

    public void SetData(SpritesData?[]? data) => m_SpritesData = data ?? [];

    public Sprite? FindSprite(string? spriteName)
    {
        for (var i = m_SpritesData.Length - 1; i >= 0; i--)
        {
            if (m_SpritesData[i]?.Find(spriteName) is { } sprite)
                return sprite;
        }
        return null;
    }
}
