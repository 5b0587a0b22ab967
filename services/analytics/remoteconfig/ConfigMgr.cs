using System.Globalization;

namespace Tamber;

/// <summary>Reads a few facts about this installation, and the remote switch that takes the application offline.</summary>
public sealed class ConfigMgr : TSingleton<ConfigMgr>
{
    /// <summary>The preference of the moment of the first open, which the remote configuration reads.</summary>
    public const string FirstOpenKey = "key_firstopen_second";

    private long m_FirstOpenTimeTicks;

    // Making these two registers their defaults with the cloud's remote configuration.
    public FirebaseDataWrap m_iOSStateWarp { get; } = new("IOS_STATE_KEY", true);
    public FirebaseDataWrap m_AndroidStateWarp { get; } = new("ANDROID_STATE_KEY", true);

    /// <summary>In whole seconds since the year 1.</summary>
    public long firstOpenTime => m_FirstOpenTimeTicks;

    /// <summary>Whether the installation came from an advertising campaign.</summary>
    public bool isBigBoomOpen => CustomExtensions.IsAfNonOrganic();

    public bool isAppOnline =>
        TDRemoteConfigTable
            .QueryString("key_app_state", "online")
            .Trim()
            .Equals("online", StringComparison.OrdinalIgnoreCase);

    /// <summary>No period is excluded.</summary>
    public bool GetBigBoomStateByTime(long ticks) => true;

    public override void OnSingletonInit()
    {
        if (long.TryParse(Preferences.GetString(FirstOpenKey), out m_FirstOpenTimeTicks))
            return;
        m_FirstOpenTimeTicks = Helper.GetCurrentTimeSecond();
        Preferences.SetString(FirstOpenKey, m_FirstOpenTimeTicks.ToString(CultureInfo.InvariantCulture));
    }
}
