namespace Tamber;

/// <summary>One bit for each analytics service. A send names its services with a mask of these.</summary>
public static class DAPE
{
    public const int NONE = 0;
    public const int Appsflyer = 1 << 1;
    public const int Facebook = 1 << 2;
    public const int Firebase = 1 << 3;
    public const int ThinkingData = 1 << 4;
    public const int EngineAnalytics = 1 << 5;
    public const int GameAnalysis = 1 << 6;
    public const int Ranger = 1 << 7;
    public const int Inlay = 1 << 8;
    public const int Adjust = 1 << 9;
    public const int ALL =
        Appsflyer | Facebook | Firebase | ThinkingData | EngineAnalytics | GameAnalysis | Ranger | Inlay | Adjust;

    public static bool CheckIsActivePlatform(int value, int checkValue) => (value & checkValue) != 0;
}
