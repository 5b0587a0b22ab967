/*
 * Fades each image's alpha down and up with random timings, so the stars fall out of step.
 * OnCreate settles the set of stars that autoplay, ShowOnce and ShowLoop share. The latter two go
 * through Flash, which replaces a star's running tweens.
 */
using System.Collections;

namespace Tamber;

/// <summary>Makes a set of images twinkle.</summary>
public sealed class StarAnim : Component
{
    /// <summary>Every image on and below this node when empty.</summary>
    [Bind]
    private Image[] m_Stars = [];

    /// <summary>Twinkles without end from the moment of creation.</summary>
    [Bind]
    private bool m_IsAutoPlay = true;

    public void ShowOnce() => Flash(wait: 1, longestRise: 0.5f, longestFall: 1);

    public void ShowLoop() => StartRoutine(FlashForever());

    protected override void OnCreate()
    {
        if (m_Stars.Length == 0)
            m_Stars = [.. GetAllInChildren<Image>()];
        if (!m_IsAutoPlay)
            return;

        foreach (var star in m_Stars)
        {
            BubbleAnim
                .SequenceOn(star)
                .Append(star.TweenFade(0, RandomHelper.Range(1f, 2f)))
                .Append(star.TweenFade(1, RandomHelper.Range(0.5f, 2f)))
                .WithLoops(Tween.Forever)
                .WithDelay(RandomHelper.Range(1f, 4f));
        }
    }

    private IEnumerator FlashForever()
    {
        while (true)
        {
            Flash(wait: 0.8f, longestRise: 0.3f, longestFall: 0.6f);
            // Longer than the slowest flash, 0.8 + 0.3 + 0.6 = 1.7 seconds, so each one ends
            // before the next round kills its tweens.
            yield return Wait.Seconds(1.8f);
        }
    }

    private void Flash(float wait, float longestRise, float longestFall)
    {
        foreach (var star in m_Stars)
        {
            // Without this an earlier fade, such as the endless autoplay one, would compete for
            // the same alpha.
            star.KillTweens();
            BubbleAnim
                .SequenceOn(star)
                .AppendWait(wait)
                .Append(star.TweenFade(1, RandomHelper.Range(0.2f, longestRise)))
                .Append(star.TweenFade(0, RandomHelper.Range(0.5f, longestFall)));
        }
    }
}
