namespace Tamber;

/// <summary>Holds the one client of the analytics and A/B-testing SDK.</summary>
public sealed class RangersClientMgr : TSingleton<RangersClientMgr>
{
    private IRangersClient? m_RangersInstance;

    public IRangersClient GetInstance() =>
        m_RangersInstance ??= Sdks.Android.IsAndroid ? new RangersAndroidClient() : new RangersDummyClient();
}
