namespace Tamber;

/// <summary>Shows the sprite whose name the language table gives for a key, at that sprite's own size.</summary>
public sealed class AutoTranslationImg : AbstractAutoTranslation
{
    /// <summary>The sprites of all languages.</summary>
    [Bind]
    private SpritesData m_Atlas;

    /// <summary>The image on this node when not set.</summary>
    [Bind]
    private Image? m_Img;

    public static void ReTranslationAll() => TranslateAll<AutoTranslationImg>();

    public override void Translate()
    {
        if (FindElement(ref m_Img, "Not Find Image Componment On:").OrNull() is not { } image)
            return;
        if (m_Atlas.Find(translation) is not { } sprite)
            return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
