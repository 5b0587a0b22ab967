namespace Tamber;

/// <summary>Gives a plain button a click sound. The switch of the sound buttons does not silence it.</summary>
public sealed class ButtonSoundCompo : Component
{
    /// <summary>The default click sound when empty.</summary>
    [Bind]
    public string soundName = "";

    /// <summary>The button on this node when not set.</summary>
    [Bind]
    private Button? m_Btn;

    protected override void OnEnable()
    {
        m_Btn = m_Btn.OrNull() ?? Get<Button>();
        m_Btn.OrNull()?.Clicked += Play;
    }

    protected override void OnDisable() => m_Btn.OrNull()?.Clicked -= Play;

    private void Play() => SoundButton.PlayClick(soundName, useDefault: true);
}
