namespace Tamber;

/// <summary>The mediation SDK that has one object for each advert unit. Its events may come on any thread.</summary>
public interface IKelvorSdk
{
    /// <summary>The application id in the SDK's own configuration.</summary>
    string ConfiguredAppId { get; }

    /// <summary>The unit that the SDK's own configuration lists under a name, or the empty text.</summary>
    string GetConfiguredUnit(string name);

    void SetLogging(bool on);
    void SetConsent(bool granted);
    void Initialize(string appId);

    /// <param name="adType">One of <see cref="AdType"/>.</param>
    IKelvorAd CreateAd(int adType, string unitId);
    IKelvorSplash CreateSplash(string unitId);
}

/// <summary>One unit. A full-screen one loads its next advert by itself after each show or failure.</summary>
public interface IKelvorAd
{
    event Action? Loaded;
    event Action<KelvorError>? FailedToLoad;
    event Action? Shown;
    event Action? Clicked;
    event Action? Closed;
    event Action? VideoCompleted;
    event Action? Rewarded;

    bool IsReady { get; }

    void Load();

    /// <param name="sceneId">Empty for none.</param>
    void Show(string sceneId = "");
    void Hide();
    void Destroy();

    /// <summary>At an offset from one of the SDK's preset positions or, without one, from the screen's corner.</summary>
    void Place(int? preset, (int x, int y) offset = default);
    void SetLayout(KelvorLayout layout);

    /// <summary>In dp, for adverts that the network lays out itself.</summary>
    void SetExpressSize(int width, int height);
}

public interface IKelvorSplash
{
    /// <param name="orientation">1 upright, 2 on its side.</param>
    void Show(int orientation);
}

public sealed record KelvorError(int Code, string Message);

/// <summary>A native layout by name, with its clickable areas and, where given, its size in dp.</summary>
public sealed record KelvorLayout(
    string Name,
    IReadOnlyList<string> InteractiveAreas,
    int? Width = null,
    int? Height = null
)
{
    private static readonly string[] KnownAreas =
    [
        "root",
        "title",
        "subtitle",
        "body",
        "adv",
        "icon",
        "media",
        "action",
        "choice",
        "price",
        "store",
        "ratebar",
        "ratetext",
    ];

    public static KelvorLayout Of(AdMixAdInterface adInterface) =>
        new(adInterface.adStyle, adInterface.adInteractAreas.FindAll(KnownAreas.Contains));
}
