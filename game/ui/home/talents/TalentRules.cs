namespace Ostrel.Game;

/// <summary>Where the player stands with a talent.</summary>
internal static class TalentRules
{
    public const int MainLine = 1;

    public static TalentData progress => WorldInfoMgr.data.talentData;

    /// <summary>Null once the main line is complete.</summary>
    public static TDTalent? NextMainTalent() => TDTalentTable.GetTalentFromLineLvl(MainLine, progress.column1 + 1);

    public static bool IsLearned(this TDTalent talent) => talent.level <= LearnedOn(talent.line);

    /// <summary>It is the next of its line and, on the side line, the main line has got as far as it.</summary>
    public static bool IsNext(this TDTalent talent) =>
        talent.level == LearnedOn(talent.line) + 1
        && (talent.line == MainLine || progress.column1 >= TDTalentTable.GetData(talent.pretalent)?.level);

    public static bool IsAffordable(this TDTalent talent) => Wallet.Held((ItemTypeEnum)talent.costId) >= talent.coins;

    private static int LearnedOn(int line) => line == MainLine ? progress.column1 : progress.column2;
}
