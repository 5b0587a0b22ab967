namespace Tamber;

/// <summary>A button that clicks audibly, even while it is not interactable.</summary>
public class SoundButton : Button
{
    private static bool s_EnableSoundButton = true;
    private static string? s_defaultClickSound;

    [Bind]
    private bool m_IsSoundEnable = true;

    /// <summary>This button's own sound.</summary>
    [Bind("sound")]
    private string m_ClickSound = "";

    /// <summary>Plays the default sound when the button has none of its own.</summary>
    [Bind]
    private bool m_UseDefaultSound = true;

    /// <summary>The switch of all sound buttons.</summary>
    public static bool enableSoundButton
    {
        get => s_EnableSoundButton;
        set => s_EnableSoundButton = value;
    }

    public static string? defaultClickSound
    {
        get => s_defaultClickSound;
        set => s_defaultClickSound = value;
    }

    public bool isSoundEnable
    {
        get => m_IsSoundEnable;
        set => m_IsSoundEnable = value;
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        base.OnPointerClick(pointer);
        if (m_IsSoundEnable && s_EnableSoundButton)
            PlayClick(m_ClickSound, m_UseDefaultSound);
    }

    internal static void PlayClick(string ownSound, bool useDefault)
    {
        var sound = ownSound.Length == 0 && useDefault ? s_defaultClickSound : ownSound;
        if (!string.IsNullOrEmpty(sound))
            AudioMgr.S.PlaySound(sound);
    }
}
