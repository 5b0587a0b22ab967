namespace Tamber;

/// <summary>
/// Plays music and sounds by resource name. Every play answers an id for the other operations, or -1 when nothing was
/// started. A callback and a custom event (when above 0) mark each end of play, also while the sound is switched off.
/// </summary>
[TMonoSingleton("[Tools]/AudioMgr")]
public sealed partial class AudioMgr : TMonoSingleton<AudioMgr>
{
    public const string SOUND_STATE_RECORD_KEY = "sound_state_key_1087";
    public const string MUSIC_STATE_RECORD_KEY = "music_state_key_1088";

    private readonly Dictionary<string, AudioUnit> m_SingletonSoundMap = [];
    private readonly Dictionary<string, double> m_FrequencyControlTimeMap = [];
    private readonly Dictionary<string, float> m_DictSoundCD = [];
    private readonly Dictionary<string, double> m_DictSoundShootTime = [];
    private AudioUnit m_MainUnit = null!; // Taken from the pool in OnSingletonInit.
    private Action<int>? m_OnSingleAudioFinish;
    private int m_MaxCacheSoundCount = 15;
    private int m_MaxPlaySoundCount = -1;
    private bool m_IsSoundEnable = true;
    private bool m_IsMusicEnable = true;
    private float m_MinDistance;
    private float m_MaxDistance = 10;

    /// <summary>Raised with (music, sound) when the player turns a switch; analytics listens.</summary>
    public static event Action<bool, bool>? onSoundStateChange;

    /// <summary>What a limited play of "audio_hit" chooses from; the game sets this at start-up.</summary>
    public static IReadOnlyList<string> playerHitSounds { get; set; } = [];

    /// <summary>What a limited play of "audio_sawing" chooses from; the game sets this at start-up.</summary>
    public static IReadOnlyList<string> hitSounds { get; set; } = [];

    public bool isSoundEnable
    {
        get => m_IsSoundEnable;
        set
        {
            if (!TurnSwitch(ref m_IsSoundEnable, value, SOUND_STATE_RECORD_KEY))
                return;

            foreach (AudioUnit unit in AudioUnit.liveUnits.Where(unit => unit != m_MainUnit))
                unit.SetEnabled(value);
        }
    }

    public bool isMusicEnable
    {
        get => m_IsMusicEnable;
        set
        {
            if (TurnSwitch(ref m_IsMusicEnable, value, MUSIC_STATE_RECORD_KEY))
                m_MainUnit.SetEnabled(value);
        }
    }

    /// <summary>The cap on 2D units ever made. Once written, 0 means no cap and a negative value no new units.</summary>
    public int maxPlaySoundCount
    {
        get => m_MaxPlaySoundCount;
        set
        {
            if (m_MaxPlaySoundCount == value)
                return;

            m_MaxPlaySoundCount = value;
            m_MaxCacheSoundCount = Math.Max(m_MaxCacheSoundCount, value);
            ObjectPool<AudioUnit>.S.maxCreateCount = value;
        }
    }

    public override void OnSingletonInit()
    {
        m_IsSoundEnable = Preferences.GetInt(SOUND_STATE_RECORD_KEY, 1) > 0;
        m_IsMusicEnable = Preferences.GetInt(MUSIC_STATE_RECORD_KEY, 1) > 0;
        ObjectPool<AudioUnit>.S.Init(m_MaxCacheSoundCount, 1);
        m_MainUnit = AudioUnit.Allocate()!;
        m_MainUnit.usedCache = false;
    }

    public void ChangeMaxCacheSoundCount(int count) => ObjectPool<AudioUnit>.S.maxCacheCount = count;

    /// <summary>The distances within which 3D sounds are at full volume, and beyond which they are silent.</summary>
    public void SetSound3dDistance(float min, float max) => (m_MinDistance, m_MaxDistance) = (min, max);

    /// <summary>Sets how many game seconds must pass between two limited plays of a name.</summary>
    public void SetSoundCDTime(string audioName, float cd) => m_DictSoundCD[audioName] = cd;

    public int GetBGID() => m_MainUnit.id;

    /// <summary>Replaces the music. The track that is already playing goes on undisturbed.</summary>
    public int PlayBg(string? name, bool loop = true, Action<int>? callBack = null, int customEventID = -1) =>
        Play(m_MainUnit, Node, name, loop, m_IsMusicEnable, callBack, customEventID);

    public int PlaySound(string? name, bool loop = false, Action<int>? callBack = null, int customEventID = -1) =>
        string.IsNullOrEmpty(name) || AudioUnit.Allocate() is not { } unit
            ? -1
            : Play(unit, Node, name, loop, m_IsSoundEnable, callBack, customEventID);

    public int PlaySound3D(
        string? name,
        Node? parent,
        bool loop = false,
        Action<int>? callBack = null,
        int customEventID = -1
    ) => PlaySound3D(name, parent, m_MinDistance, m_MaxDistance, loop, callBack, customEventID);

    public int PlaySound3D(
        string? name,
        Node? parent,
        float minDistance,
        float maxDistance,
        bool loop = false,
        Action<int>? callBack = null,
        int customEventID = -1
    )
    {
        if (string.IsNullOrEmpty(name))
            return -1;

        AudioUnit3D unit = AudioUnit3D.Allocate();
        int id = Play(unit, parent, name, loop, m_IsSoundEnable, callBack, customEventID);
        unit.SetEffectiveDistance(minDistance, maxDistance);
        return id;
    }

    /// <summary>Plays every shot of a name on one unit, each over those still sounding.</summary>
    public int PlaySoundShoot(string? name)
    {
        if (name == null || !m_SingletonSoundMap.TryGetValue(name, out AudioUnit? unit))
            return PlaySingle(name);

        unit.PlayShoot();
        return unit.id;
    }

    /// <summary>Plays the only instance of a name; one that is playing is stopped, or with replace off, wins.</summary>
    public int PlaySoundSingleton(string? name, bool replace)
    {
        if (name != null && m_SingletonSoundMap.TryGetValue(name, out AudioUnit? unit))
        {
            if (!replace)
                return -1;
            unit.Stop();
        }
        return PlaySingle(name);
    }

    /// <summary>Plays unless the name was started less than that many real seconds ago.</summary>
    public int PlaySoundWithFrequencyControl(
        string name,
        double minSecond,
        bool loop = false,
        Action<int>? callBack = null,
        int customEventID = -1
    ) =>
        TryStart(m_FrequencyControlTimeMap, name, Clock.ExactRealTime, minSecond)
            ? PlaySound(name, loop, callBack, customEventID)
            : -1;

    /// <summary>Plays a sound that repeats a lot: not within its cool-down, and a little different each time.</summary>
    public int PlayLimitSoundShoot(string? name)
    {
        if (name == null || !TryStartShoot(name))
            return -1;

        string variant = PickVariant(PickVariant(name, "audio_hit", playerHitSounds), "audio_sawing", hitSounds);
        // A variant keeps its own cool-down too, or blades in a crowd would start a hundred sounds a second.
        if (variant != name && !TryStartShoot(variant))
            return -1;

        int id = PlaySound(variant);
        if (id < 1)
            return id;

        SetPitch(id, Chance.Cosmetic.Range(0.8f, 1.2f));
        SetVolume(id, Chance.Cosmetic.Range(0.9f, 1.05f));
        return id;
    }

    public bool Pause(int id) => WithUnit(id, 0, static (unit, _) => unit.Pause());

    public bool Resume(int id) => WithUnit(id, 0, static (unit, _) => unit.Resume());

    public bool Stop(int id) => WithUnit(id, 0, static (unit, _) => unit.Stop());

    public bool SetVolume(int id, float volume) => WithUnit(id, volume, static (unit, value) => unit.SetVolume(value));

    public bool SetPitch(int id, float pitch) => WithUnit(id, pitch, static (unit, value) => unit.SetPitch(value));

    public bool SetOnFinishListener(int id, Action<int>? l) =>
        WithUnit(id, l, static (unit, listener) => unit.SetOnFinishListener(listener));

    private static bool WithUnit<T>(int id, T argument, Action<AudioUnit, T> operation)
    {
        if (AudioUnit.GetAudioUnitByID(id) is not { } unit)
            return false;

        operation(unit, argument);
        return true;
    }

    private static int Play(
        AudioUnit unit,
        Node? root,
        string? name,
        bool loop,
        bool isEnable,
        Action<int>? callBack,
        int customEventID
    )
    {
        unit.SetAudio(root, name, loop, isEnable);
        unit.SetOnFinishListener(callBack);
        unit.customEventID = customEventID;
        return unit.id;
    }

    private static bool TryStart(Dictionary<string, double> lastStarts, string name, double now, double gap)
    {
        if (lastStarts.TryGetValue(name, out double last) && now < last + gap)
            return false;

        lastStarts[name] = now;
        return true;
    }

    private static string PickVariant(string name, string alias, IReadOnlyList<string> variants) =>
        name == alias && variants.Count > 0 ? variants[Chance.Cosmetic.Range(0, variants.Count)] : name;

    private bool TryStartShoot(string name) =>
        TryStart(m_DictSoundShootTime, name, Clock.ExactTime, m_DictSoundCD.GetValueOrDefault(name));

    private bool TurnSwitch(ref bool state, bool value, string preference)
    {
        if (state == value)
            return false;

        state = value;
        Preferences.SetInt(preference, value ? 1 : 0);
        onSoundStateChange?.Invoke(m_IsMusicEnable, m_IsSoundEnable);
        return true;
    }

    private int PlaySingle(string? name)
    {
        int id = PlaySound(name);
        if (AudioUnit.GetAudioUnitByID(id) is { audioName: { } audioName } unit)
        {
            unit.SetOnStopListener(m_OnSingleAudioFinish ??= OnSingleAudioFinish);
            m_SingletonSoundMap[audioName] = unit;
        }
        return id;
    }

    private void OnSingleAudioFinish(int id)
    {
        if (AudioUnit.GetAudioUnitByID(id)?.audioName is { } name)
            m_SingletonSoundMap.Remove(name);
        else
            Log.e("WTF! Not Impossible.");
    }
}
