/*
 * `CreateAd` wraps a `PlaceholderUnit` for the full-screen types and nothing for the others. The
 * unit reports through `FrameQueue`, and `Report` turns each kind into the events of the ad, on a
 * later frame than the call that caused it.
 */
namespace Ostrel.Desktop;

/// <summary>Serves placeholder cards for the full-screen formats, and has no fill for any other.</summary>
public sealed class PlaceholderKelvor : IKelvorSdk, IKelvorSplash
{
    public string ConfiguredAppId => "";

    public string GetConfiguredUnit(string name) => "";

    public void SetLogging(bool on) { }

    public void SetConsent(bool granted) { }

    public void Initialize(string appId) { }

    public IKelvorAd CreateAd(int adType, string unitId) => new Ad(adType);

    public IKelvorSplash CreateSplash(string unitId) => this;

    void IKelvorSplash.Show(int orientation) { }

    private sealed class Ad : IKelvorAd
    {
        /// <summary>
        /// Null for a type that has no fill: such an ad is never ready, and showing it does
        /// nothing.
        /// </summary>
        private readonly PlaceholderUnit? unit;

        public Ad(int adType)
        {
            if (adType is AdType.Interstitial or AdType.RewardedVideo or AdType.MixFullScreen)
                unit = new(adType == AdType.RewardedVideo, Report);
        }

        public event Action? Loaded;
        public event Action<KelvorError>? FailedToLoad;
        public event Action? Shown;
        public event Action? Closed;
        public event Action? VideoCompleted;
        public event Action? Rewarded;

        /// <summary>A placeholder leads nowhere.</summary>
        public event Action? Clicked
        {
            add { }
            remove { }
        }

        public bool IsReady => unit?.IsReady ?? false;

        public void Load()
        {
            // Queued like a real unit's answer, so a listener added just after `Load` still hears
            // it.
            if (unit is null)
                FrameQueue.Add(() => FailedToLoad?.Invoke(new(0, "No fill")));
            unit?.Load();
        }

        public void Show(string sceneId) => unit?.Show();

        public void Hide() { }

        public void Destroy() { }

        public void Place(int? preset, (int x, int y) offset) { }

        public void SetLayout(KelvorLayout layout) { }

        public void SetExpressSize(int width, int height) { }

        private void Report(MaxEventKind kind)
        {
            // The last case is `Hidden`, the only other kind that a unit reports. `Load` is
            // appended to the listeners of `Closed` and runs after them, so the next card is
            // prepared without being asked for. Should a listener have called `Load` already, the
            // unit ignores the second call while the first is pending.
            var listeners = kind switch
            {
                MaxEventKind.Loaded => Loaded,
                MaxEventKind.Displayed => Shown,
                MaxEventKind.Rewarded => VideoCompleted + Rewarded,
                _ => Closed + Load,
            };
            listeners?.Invoke();
        }
    }
}
