namespace Tamber;

/// <summary>Plays a sound, and can end its step when the sound ends: "PlayAudioCommand:name,finishStep".</summary>
public sealed class PlayAudioCommand : AbstractGuideCommand
{
    private string? m_AudioName;
    private bool m_FinishStep;
    private int m_AudioID;

    public override void SetParam(object?[] param)
    {
        if (param.WarnIfEmpty(nameof(PlayAudioCommand)))
            return;
        m_AudioName = param.TextAt(0);
        m_FinishStep = param.FlagAt(1, m_FinishStep);
    }

    protected override void OnStart() => m_AudioID = AudioMgr.S.PlaySound(m_AudioName, false, _ => OnSoundEnd(), -1);

    protected override void OnFinish(bool forceClean)
    {
        var playing = m_AudioID;
        m_AudioID = -1;
        if (playing > 0)
            AudioMgr.S.Stop(playing);
    }

    private void OnSoundEnd()
    {
        m_AudioID = -1;
        if (m_FinishStep)
            FinishStep();
    }
}
