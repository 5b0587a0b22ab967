/*
 * Works out which rows of the shared atlas a crowd figure shows, as rates that AnimedRenderGroup
 * copies into the draw buffer. Play drives one play head; CrossFade starts a second, and Update
 * moves both while animLerp rises to 1. SetAnimData has to come first, because names are looked up
 * in the static table that it fills; an unknown name is logged and leaves the cell as it was.
 */
namespace Ostrel.Game;

/// <summary>A cell that plays clips from the one atlas that all cells share. Unless it loops, it moves on to random clips.</summary>
public class AnimedRenderCell : RenderCell
{
    private static readonly Dictionary<string, AnimMapClip> s_AnimDataMap = [];
    private static AnimDataInfo? s_AnimDataInfo;

    private bool m_Playing;
    private bool m_Looping;
    private bool m_Fading;
    private float m_FadeSpeed;
    private Animation m_Anim1;
    private Animation m_Anim2;

    /// <summary>The weight of the incoming clip.</summary>
    public float animLerp { get; private set; }
    public float animRate1 => m_Anim1.animRate;
    public float animRate2 => m_Anim2.animRate;

    /// <summary>Only the first call counts.</summary>
    public static void SetAnimData(AnimDataInfo atlas)
    {
        if (s_AnimDataInfo != null)
            return;
        s_AnimDataInfo = atlas;
        // Names must be unique in the atlas, since Add throws on a repeated key.
        foreach (var clip in atlas.animMapClips)
            s_AnimDataMap.Add(clip.name, clip);
    }

    public void Play(string name, bool loop)
    {
        if (!TryFind(name, out var clip))
            return;
        m_Anim1.InitTime(clip);
        (m_Playing, m_Looping, m_Fading, animLerp) = (true, loop, false, 0);
    }

    public void CrossFade(string name, float duration, bool loop)
    {
        if (!TryFind(name, out var clip))
            return;
        m_Anim2.InitTime(clip);
        (m_Playing, m_Looping, m_Fading, animLerp) = (true, loop, true, 0);
        // The fade lasts no longer than the incoming clip: 0.5 seconds asked of a clip of 0.25
        // gives a speed of 4.
        m_FadeSpeed = 1 / Math.Min(duration, clip.animLen);
    }

    public void PlayRandomAnim()
    {
        // An atlas without clips doesn't match, so the cell stays as it is. Playing without a loop
        // leads back here at the clip's end.
        if (s_AnimDataInfo is { animMapClips: [_, ..] clips })
            Play(Chance.Cosmetic.Pick(clips).name, false);
    }

    public void Pause() => m_Playing = false;

    public void Resume() => m_Playing = true;

    /// <summary>The owner calls it once a frame.</summary>
    public void Update()
    {
        if (!m_Playing)
            return;
        m_Anim1.Trick();
        if (m_Fading)
            Fade();
        else if (m_Anim1.IsEnd() && m_Looping)
            m_Anim1.Replay();
        else if (m_Anim1.IsEnd())
            PlayRandomAnim();
    }

    private static bool TryFind(string name, out AnimMapClip clip)
    {
        if (s_AnimDataMap.TryGetValue(name, out clip))
            return true;
        EngineLog.Error("AnimName not Fount:" + name);
        return false;
    }

    private void Fade()
    {
        m_Anim2.Trick();
        animLerp += Clock.Delta * m_FadeSpeed;
        // Restarts the outgoing clip, whose rate would otherwise run on into the rows beyond its
        // band.
        if (m_Anim1.IsEnd())
            m_Anim1.Replay();
        if (m_Anim2.IsEnd())
            m_Anim2.Replay();
        if (animLerp < 1)
            return;
        // The struct copy carries the incoming head's progress over, so the loop goes on without a
        // jump.
        if (m_Looping)
            (m_Anim1, animLerp) = (m_Anim2, 0);
        m_Fading = false;
    }

    /// <summary>A play head. Its rates are shares of the atlas's height.</summary>
    public struct Animation
    {
        private float m_Speed;

        public float animStartRate { get; private set; }
        public float animEndRate { get; private set; }
        public float animRate { get; private set; }

        public void InitTime(AnimMapClip clip)
        {
            // A float, so that the divisions below keep their fractions. With 100 rows, a clip of
            // 30 rows from row 20 lasting 2 seconds runs from 0.2 to 0.5 at 0.15 a second.
            float rows = s_AnimDataInfo?.maxHeight ?? 1;
            animRate = animStartRate = clip.startHeight / rows;
            animEndRate = animStartRate + clip.height / rows;
            m_Speed = (animEndRate - animStartRate) / clip.animLen;
        }

        public void Replay() => animRate = animStartRate;

        public readonly bool IsEnd() => animRate >= animEndRate;

        public void Trick() => animRate += Clock.Delta * m_Speed;
    }
}

/// <summary>A foot soldier of a crowd.</summary>
public sealed class FootmanRenderCell : AnimedRenderCell;
