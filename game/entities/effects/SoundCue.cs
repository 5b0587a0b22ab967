namespace Ostrel.Game;

/// <summary>Plays a sound each time its node comes on, in the first frame that it stays on for.</summary>
public sealed class SoundCue : Component
{
    [Bind("sound")]
    private string m_Sound = "";

    /// <summary>For what happens all the time: it keeps the audio table's interval, and varies in pitch.</summary>
    [Bind]
    private bool m_IsFrequent;

    private bool m_IsDue;

    protected override void OnEnable() => m_IsDue = true;

    protected override void OnLateUpdate()
    {
        if (!m_IsDue)
            return;
        m_IsDue = false;
        if (m_IsFrequent)
            AudioMgr.S.PlayLimitSoundShoot(m_Sound);
        else
            AudioMgr.S.PlaySoundSingleton(m_Sound, replace: false);
    }
}
