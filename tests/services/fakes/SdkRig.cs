namespace Ostrel.Tests;

/// <summary>What the tests of the services share: starting them, and watching their events and their log.</summary>
internal static class SdkRig
{
    public static SDKConfig Config => SDKConfig.S!;

    /// <summary>Runs the SDK start-up with a fake event analytics SDK, and answers that fake with no calls on it.</summary>
    public static Fake StartSdks(this HeadlessHost host, List<string>? calls = null)
    {
        LoadTables(TDAdjustEvtTokenTable.metaData, TDSocialAdapterTable.metaData);
        Sdks.EventAnalytics = Fake.Of<IEventAnalyticsSdk>(out var analytics, calls);
        SDKMgr.S.Init();
        host.Step(5);
        analytics.Take();
        return analytics;
    }

    public static void LoadTables(params TDTableMetaData[] tables)
    {
        foreach (var table in tables)
            table.onParse!(
                File.ReadAllBytes(Path.Combine(Application.ContentFolder, "config", table.tableName + ".txt"))
            );
    }

    /// <summary>A list that gains a line for each of these events, such as <c>OnFBLoginEvent[True]</c>.</summary>
    public static List<string> Listen(params SDKEventID[] ids)
    {
        var heard = new List<string>();
        foreach (var id in ids)
            EventSystem.S.Register(id, (_, args) => heard.Add(id + Fake.Describe(args)));
        return heard;
    }

    public static string[] Problems(this HeadlessHost host) => [.. host.UnexpectedLog.Select(line => line.Text)];

    public static void LeaveAndReturn(this HeadlessHost host, TimeSpan away = default)
    {
        host.IsFocused = false;
        host.Now += away;
        host.IsFocused = true;
    }

    public static byte[] Table(params string[] namesThenRows)
    {
        var types = string.Join('\t', namesThenRows[0].Split('\t').Select(_ => "string"));
        return System.Text.Encoding.UTF8.GetBytes($"{namesThenRows[0]}\n{types}\n{string.Join('\n', namesThenRows)}\n");
    }
}
