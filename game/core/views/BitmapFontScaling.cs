namespace Ostrel.Game;

/// <summary>Sizes a text that is set at one fixed height by scaling its node, as a font of pictures needs.</summary>
public sealed class BitmapFontScaling : Component
{
    /// <summary>The one on this node unless set.</summary>
    [Bind]
    public Text? targetText;

    /// <summary>The line height of the fixed font; 0 for a font that scales by itself, which is left alone.</summary>
    [Bind]
    public float bitmapFontOriginScale;

    private int textSize;

    protected override void OnUpdate()
    {
        targetText = targetText.OrNull() ?? Get<Text>();
        if (targetText == null || bitmapFontOriginScale <= 0 || (int)targetText.Size == textSize)
            return;
        textSize = (int)targetText.Size;
        Node.LocalScale = new(textSize > 0 ? textSize / bitmapFontOriginScale : 1);
    }
}
