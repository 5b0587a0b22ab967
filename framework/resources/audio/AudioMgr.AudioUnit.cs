namespace Tamber;

public sealed partial class AudioMgr
{
    /// <summary>A pooled voice: loads one clip, plays it, and learns of its end from a timer, never from the device.</summary>
    public class AudioUnit : ICacheAble, ICacheType
    {
        private const float TailSeconds = 0.2f;

        private static readonly Dictionary<int, AudioUnit> s_AudioUnitMap = [];
        private static int s_NextID;

        protected AudioSource? m_Source;

        private readonly Action<bool, IRes> m_OnResLoadFinish;
        private readonly Run<int> m_OnSoundPlayFinish;
        private ResLoader? m_Loader;
        private AudioClip? m_AudioClip;
        private Action<int>? m_OnFinishListener;
        private Action<int>? m_OnStopListener;
        private bool m_IsLoop;
        private bool m_IsPause;
        private int m_TimeItemID;
        private float m_LeftDelayTime = -1;

        public AudioUnit()
        {
            m_OnResLoadFinish = OnResLoadFinish;
            m_OnSoundPlayFinish = OnSoundPlayFinish;
        }

        /// <summary>The id of the current play, or -1. Ids are never used twice.</summary>
        public int id { get; private set; } = -1;
        public string? audioName { get; private set; }

        /// <summary>When above 0, the event sent with this unit at each end of play.</summary>
        public int customEventID { get; set; }

        /// <summary>Whether the unit returns to its pool when a play ends.</summary>
        public bool usedCache { get; set; } = true;

        /// <summary>How often the current play has reached its end.</summary>
        public int playCount { get; private set; }
        public bool cacheFlag { get; set; }
        public AudioSource? audioSource => m_Source;

        internal static IEnumerable<AudioUnit> liveUnits => s_AudioUnitMap.Values;

        private AudioSource? LiveSource => m_Source.OrNull();
        private AudioSource? AudibleSource => LiveSource.OrNull() is { Enabled: true } source ? source : null;

        /// <summary>Null when the cap on playing sounds is reached.</summary>
        public static AudioUnit? Allocate() => ObjectPool<AudioUnit>.S.TryAllocate(out AudioUnit? unit) ? unit : null;

        public static AudioUnit? GetAudioUnitByID(int id) => s_AudioUnitMap.GetValueOrDefault(id);

        public static float GetAudioClipLength(AudioClip clip) => clip.Length + TailSeconds;

        /// <summary>Starts a new play once its clip has loaded. The name that is already playing changes nothing.</summary>
        public void SetAudio(Node? root, string? name, bool loop, bool isEnable)
        {
            if (string.IsNullOrEmpty(name) || name == audioName)
                return;

            InitAudioSource(root, name);

            // Kept until the new loader holds its clip, so that what both need is not loaded again.
            ResLoader? previous = m_Loader;
            m_Loader = null;
            CleanResources();
            LiveSource.OrNull()?.Enabled = isEnable;
            id = ++s_NextID;
            s_AudioUnitMap.Add(id, this);
            audioName = name;
            m_IsLoop = loop;

            m_Loader = ResLoader.Allocate("AudioUnit");
            if (!m_Loader.Add2Load(name, m_OnResLoadFinish))
                Release();
            previous?.Recycle2Cache();
            m_Loader?.LoadAsync();
        }

        /// <summary>Sounds the clip once more over what is playing, and puts the end off accordingly.</summary>
        public void PlayShoot()
        {
            if (m_AudioClip == null)
                return;

            PostEndTimer(m_AudioClip);
            AudibleSource.OrNull()?.PlayOneShot(m_AudioClip);
        }

        public void SetVolume(float volume) => LiveSource.OrNull()?.Volume = volume;

        public void SetPitch(float pitch) => LiveSource.OrNull()?.Pitch = pitch;

        public void SetOnFinishListener(Action<int>? l) => m_OnFinishListener = l;

        public void SetOnStopListener(Action<int>? l) => m_OnStopListener = l;

        public void Pause()
        {
            if (m_IsPause)
                return;

            m_LeftDelayTime = TimeItem.GetTimeItemByID(m_TimeItemID) is { } end
                ? Math.Max(end.sortScore - Timer.S.currentUnScaleTime, 0)
                : -1;
            CancelEndTimer();
            m_IsPause = true;
            AudibleSource.OrNull()?.Pause();
        }

        public void Resume()
        {
            if (!m_IsPause)
                return;

            if (m_LeftDelayTime >= 0)
                m_TimeItemID = Timer.S.Post2Really(OnResumeTimeTick, m_LeftDelayTime);
            m_IsPause = false;
            AudibleSource.OrNull()?.Play();
        }

        public void Stop() => Release();

        public void Release()
        {
            CleanResources();
            if (usedCache && !cacheFlag)
                Recycle2Cache();
        }

        public void OnCacheReset() => CleanResources();

        public virtual void Recycle2Cache()
        {
            if (ObjectPool<AudioUnit>.S.Recycle(this))
                return;

            LiveSource.OrNull()?.Destroy();
            m_Source = null;
        }

        public void CleanResources()
        {
            Action<int>? onStop = m_OnStopListener;
            m_OnStopListener = null;
            onStop?.Invoke(id);

            s_AudioUnitMap.Remove(id);
            id = -1;
            audioName = null;
            m_OnFinishListener = null;
            playCount = 0;
            m_IsPause = false;
            m_LeftDelayTime = -1;
            customEventID = -1;
            CancelEndTimer();

            if (LiveSource.OrNull() is { } source)
            {
                source.Stop();
                source.Clip = null;
                source.Volume = 1;
                source.Pitch = 1;
            }
            m_AudioClip = null;
            m_Loader?.Recycle2Cache();
            m_Loader = null;
        }

        /// <summary>Follows a sound switch. A loop, such as the music, is heard again when its switch comes back on.</summary>
        internal void SetEnabled(bool isEnable)
        {
            LiveSource.OrNull()?.Enabled = isEnable;
            if (m_IsPause)
                AudibleSource.OrNull()?.Pause();
        }

        protected virtual void InitAudioSource(Node? root, string name)
        {
            if (m_Source == null && root != null)
                m_Source = root.Add<AudioSource>();
        }

        private void OnResLoadFinish(bool result, IRes res)
        {
            m_AudioClip = result ? res.asset as AudioClip : null;
            if (result && m_AudioClip == null)
                Log.e("Asset Is Invalid AudioClip:{0}", audioName);
            PlayAudioClip();
        }

        private void PlayAudioClip()
        {
            if (m_Source == null || m_AudioClip == null)
            {
                Release();
                return;
            }

            m_Source.Clip = m_AudioClip;
            m_Source.Loop = m_IsLoop;
            if (m_IsPause)
            {
                m_LeftDelayTime = GetAudioClipLength(m_AudioClip);
                return;
            }

            PostEndTimer(m_AudioClip);
            AudibleSource.OrNull()?.Play();
        }

        private void OnResumeTimeTick(int count)
        {
            if (m_IsLoop && m_AudioClip != null)
                PostEndTimer(m_AudioClip);
            OnSoundPlayFinish(count);
        }

        private void OnSoundPlayFinish(int count)
        {
            // A listener may stop this play and start another on the same unit, which must be left alone.
            (int endedID, int eventID) = (id, customEventID);
            playCount++;
            m_OnFinishListener?.Invoke(endedID);
            if (eventID > 0)
                EventSystem.S.Send(eventID, this);
            if (id == endedID && !m_IsLoop)
                Release();
        }

        private void PostEndTimer(AudioClip clip)
        {
            CancelEndTimer();
            m_TimeItemID = Timer.S.Post2Really(m_OnSoundPlayFinish, GetAudioClipLength(clip), m_IsLoop ? -1 : 1);
        }

        private void CancelEndTimer()
        {
            TimeItem.GetTimeItemByID(m_TimeItemID)?.Cancel();
            m_TimeItemID = -1;
        }
    }
}
