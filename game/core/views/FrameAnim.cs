namespace Ostrel.Game;

/// <summary>Shows sprites one after another.</summary>
public abstract class FrameAnim : Component
{
    /// <summary>Called when a play that does not loop ends, with whether it ran backwards.</summary>
    public Action<bool>? cbOnSinglePlayFinished;

    [Bind]
    private Sprite[] mSprites = [];

    [Bind]
    private float mFrameRate = 30;

    [Bind]
    private bool mAutoPlay = true;

    [Bind]
    private bool mLoop;

    [Bind]
    private bool mReverse;

    private bool _mStartPlay;
    private int _mFrameIndex;
    private float _mTimer;

    /// <summary>Goes on from the frame that is shown.</summary>
    public void Play(bool rev = false) => (_mStartPlay, mReverse) = (true, rev);

    public void ResetAndStop()
    {
        _mStartPlay = false;
        Show(mSprites[_mFrameIndex = 0]);
    }

    protected abstract void Show(Sprite sprite);

    protected override void OnStart() => _mStartPlay |= mAutoPlay;

    protected override void OnUpdate()
    {
        if (!_mStartPlay || mSprites.Length == 0)
            return;
        if (_mTimer <= 1 / mFrameRate)
        {
            _mTimer += Clock.Delta;
            return;
        }
        _mTimer = 0;
        int next = _mFrameIndex + (mReverse ? -1 : 1);
        if (mLoop)
            next = (next + mSprites.Length) % mSprites.Length;
        if (next >= 0 && next < mSprites.Length)
        {
            Show(mSprites[_mFrameIndex = next]);
            return;
        }
        _mStartPlay = false;
        cbOnSinglePlayFinished?.Invoke(mReverse);
    }
}

/// <summary>A frame animation of the sprite on its node, in the world.</summary>
public sealed class SpriteRenderFrameAnim : FrameAnim
{
    private WorldSprite? _mImg;

    protected override void Show(Sprite sprite) => (_mImg = _mImg.OrNull() ?? Require<WorldSprite>()).Sprite = sprite;
}

/// <summary>A frame animation of the image on its node.</summary>
public sealed class ImageFrameAnim : FrameAnim
{
    private Image? _mImg;

    protected override void Show(Sprite sprite) => (_mImg = _mImg.OrNull() ?? Require<Image>()).Sprite = sprite;
}
