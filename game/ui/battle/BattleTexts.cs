namespace Ostrel.Game;

/// <summary>The phrases that several battle screens put together in the same way.</summary>
internal static class BattleTexts
{
    public const string LevelFormat = "LV.{0}";

    public static string Upper(string key) => TDLanguageTable.Get(key).ToUpperInvariant();

    public static string Stage(int stage) => $"{TDLanguageTable.Get("Stage")} {stage}";
}
