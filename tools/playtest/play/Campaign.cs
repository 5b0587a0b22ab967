using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// A decent player, from the first start on: fights, spends at home and fights again. It watches adverts for the
/// shop's free chests only, so it takes no boost, extra skill or revive.
/// </summary>
public sealed class Campaign(Playthrough game)
{
    /// <summary>So many defeats in a row are a wall, at which it gives up.</summary>
    private const int MostTries = 15;

    private const int LevelsBeforeHardMode = 2;

    private readonly List<RunRecord> runs = [];
    private readonly HomeVisit home = new(game);

    public event Action<RunRecord>? RunEnded;

    public IReadOnlyList<RunRecord> Runs => runs;

    public int LevelsWon(bool isHard) =>
        runs.Where(run => run.IsWon && run.IsHard == isHard).Select(run => run.Level).DefaultIfEmpty().Max();

    /// <summary>Plays on until the first so many levels are won in a mode; false at a wall.</summary>
    public bool Win(int levels, bool isHard)
    {
        if (isHard && !Win(LevelsBeforeHardMode, isHard: false))
            return false;
        int goal = Math.Min(levels, TDLevelConfTable.GetDictLevels().Count);
        for (int defeats = 0; LevelsWon(isHard) < goal; defeats = runs[^1].IsWon ? 0 : defeats + 1)
        {
            if (defeats == MostTries)
                return false;
            // A new profile starts in its first battle.
            if (!game.IsOpen(UIID.BattlePanel))
                home.StartLevel(LevelsWon(isHard) + 1, isHard);
            Finish(new Run(game).Fight());
            home.Spend();
        }
        return true;
    }

    /// <summary>The first battle, with the hero left standing.</summary>
    public void Idle() => Finish(new Run(game).Idle());

    private void Finish(RunRecord run)
    {
        runs.Add(run);
        RunEnded?.Invoke(run);
    }
}
