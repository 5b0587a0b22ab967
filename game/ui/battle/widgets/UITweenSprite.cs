namespace Ostrel.Game;

/// <summary>Flickers through random sprites for a moment, like a reel that is coming to rest.</summary>
public sealed class UITweenSprite : Component
{
    private const int Flickers = 30;

    [Bind]
    private List<Sprite> m_LstSprite;

    /// <summary>The image on this node when not set.</summary>
    [Bind]
    private Image? m_ImgThis;

    /// <summary>Seconds for which each sprite stays.</summary>
    [Bind]
    private float m_Duration = 0.1f;

    private Sprite? m_SpriteOriginal;
    private int m_TimeId = -1;

    protected override void OnEnable()
    {
        var image = m_ImgThis = m_ImgThis.OrNull() ?? Require<Image>();
        m_SpriteOriginal = image.Sprite;
        m_TimeId = Timer.S.Post2Really(
            _ => image.Sprite = m_LstSprite[RandomHelper.Range(0, m_LstSprite.Count)],
            m_Duration,
            Flickers
        );
    }

    protected override void OnDisable()
    {
        m_ImgThis.OrNull()?.Sprite = m_SpriteOriginal;
        if (!MonoSingleton.isApplicationQuit)
            Timer.S.Cancel(m_TimeId);
        m_TimeId = -1;
    }
}
