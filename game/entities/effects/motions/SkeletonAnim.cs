namespace Ostrel.Game;

/// <summary>Plays and dresses cut-out figures, in the world and on a screen alike.</summary>
public static class SkeletonAnim
{
    /// <param name="callback">Runs at the end of the clip, or of each of its loops.</param>
    public static void Play(FlatSkeleton skeleton, string name, bool loop, Action? callback = null) =>
        skeleton.Play(name, loop)?.Completed += callback;

    /// <summary>As <see cref="Play"/>, and also calls back at each of the clip's cues that has exactly that name.</summary>
    public static void PlayWithKeyEvent(
        FlatSkeleton skeleton,
        string name,
        bool loop,
        string eventName,
        Action? keyCallback,
        Action? callback = null
    )
    {
        if (skeleton.Play(name, loop) is not { } play)
            return;

        play.Completed += callback;
        play.Cued += cue =>
        {
            if (cue == eventName)
                keyCallback?.Invoke();
        };
    }

    public static void ChangeSkin(FlatSkeleton skeleton, string skinName)
    {
        skeleton.InitialSkin = skinName;
        skeleton.Initialize();
    }
}
