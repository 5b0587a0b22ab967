/*
 * Plays one random sitting and keeps its books. The constructor launches the game and hooks
 * AfterFrame into the host; Sit then calls Move over and over. The frames that a move runs bring
 * AfterFrame round, which advances report.Seconds and lets the watchdog look, and these two decide
 * when Sit stops. A move that ran no frames would thus bring the end no nearer.
 */
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// One sitting of a restless player, from the logo to the quit. It reads the game freely, but changes it only by input,
/// focus, frame rate and the wall clock.
/// </summary>
public sealed partial class Monkey
{
    private const float LookSeconds = 0.2f;
    private const int MovesRemembered = 14;

    private readonly HeadlessHost host;
    private readonly Playthrough game;
    private readonly Pilot pilot;
    private readonly Watchdog watchdog;
    private readonly Chance chance;
    private readonly MonkeyReport report;
    private readonly Queue<string> lastMoves = [];
    /// <summary>
    /// Null until the first unpaused frame with player data, so it also marks that the check
    /// against the last sitting's holdings is still to come.
    /// </summary>
    private Ledger? ledger;
    private float sinceLook;

    public Monkey(HeadlessHost host, int seed, MonkeyReport report)
    {
        (this.host, this.report, chance) = (host, report, new(seed));
        game = Playthrough.Launch(host, recordEvents: false);
        (pilot, watchdog) = (new(game) { Answer = () => { } }, new(game));
        host.FrameEnded += AfterFrame;
        EventSystem.S.Register(EventID.OnStageEnd, OnStageEnd);
        EventSystem.S.Register(EventID.OnBattleStart, OnBattleStart);
        // The clock carries on from earlier sittings. With 900 s on it and lastFight left at 0,
        // Move would find homeSeconds long past and seek a fight at once.
        lastFight = Seconds;
    }

    /// <summary>Whether every move is printed as it is made.</summary>
    public bool IsTraced { get; init; }

    private double Seconds => report.Seconds;
    private bool IsOver => watchdog.Verdict != null || Application.IsQuitRequested;

    /// <summary>Plays for about so long, unless the game quits or is stuck sooner.</summary>
    /// <remarks>A crash ends the sitting. One before the first frame would recur for ever, and so ends the run.</remarks>
    public MonkeyReport Sit(double seconds)
    {
        var (start, end) = (Seconds, Seconds + seconds);
        ChangeFrameRate();
        try
        {
            // Suspicion prolongs the sitting past its time, until it clears or becomes a verdict,
            // because a restart would hide the trouble.
            while (!IsOver && (Seconds < end || watchdog.IsSuspicious))
                Move();
        }
        catch (Exception crash) when (Seconds > start)
        {
            Fault(crash.Message, $"Crash: {crash}");
        }
        if (watchdog.Verdict is { } verdict)
            report.Stuck.Add(Account("Stuck: " + verdict));

        Note("quit");
        // Quitting comes before the last reading of the log and the holdings, so that both include
        // what it does.
        GameLoop.Quit();
        ReadLog();
        if (WorldInfoMgr.data != null)
            report.Owned = [.. Profile.Holdings(WorldInfoMgr.data)];
        report.Sittings++;
        report.EndedAt = host.Now;
        return report;
    }

    private void OnBattleStart(int key, params object[] arguments) =>
        Note($"(level {game.World.mapData.curPlayLevel}{(BattleGroundMgr.S.difficultyMode ? ", hard" : "")})");

    private void OnStageEnd(int key, params object[] arguments)
    {
        // Only a first argument of true is a win; false, or no argument, is a loss.
        if (arguments is [true, ..])
            report.LevelsWon++;
        else
            report.LevelsLost++;
    }

    private void AfterFrame()
    {
        report.Frames++;
        if (host.Now > report.LatestDate)
            report.LatestDate = host.Now;
        ReadLog();
        if (Application.IsPaused)
            return;
        report.Seconds += host.FrameSeconds;
        if (WorldInfoMgr.data != null && ledger == null)
        {
            ledger = new(fault => Fault(fault, fault));
            if (Profile.Lost(report.Owned, Profile.Holdings(WorldInfoMgr.data)).ToList() is [_, ..] lost)
                Fault("The restart lost progress.", $"The restart lost {string.Join(", ", lost.Take(4))}.");
        }
        ledger?.Audit();

        sinceLook += host.FrameSeconds;
        if (sinceLook < LookSeconds)
            return;
        // Gets the time since the last look, not LookSeconds: with frames of 0.15 s, a look comes
        // every second frame and covers 0.3 s.
        watchdog.Watch(sinceLook);
        sinceLook = 0;
        report.PanelsSeen.UnionWith(OpenPanels());
        if (FarmMgr.S.player.OrNull() is { } hero)
            Digest($"{hero.Node.Position} {hero.roleRTData?.currentHp} {BattleGroundMgr.S.liveEnemies.Count}");
        Digest($"{string.Join(' ', OpenPanels())} {game.Held(ItemTypeEnum.Coin)} {game.Held(ItemTypeEnum.Gem)}");
    }

    private static IEnumerable<string> OpenPanels() =>
        UIDataTable
            .dataList.Where(row => UIMgr.S.FindPanel(row.uiID).OrNull() is { hasOpen: true })
            .Select(row => row.shortName);

    private void ReadLog()
    {
        if (host.Log.Count == 0)
            return;
        foreach (var line in host.UnexpectedLog)
            Fault(line.Text + line.Trace, string.Join('\n', line.ToString().Split('\n').Take(10)));
        host.ClearLog();
    }

    /// <summary>
    /// The key decides what counts as the same fault: log lines differ by text and trace, crashes
    /// by message alone.
    /// </summary>
    private void Fault(string key, string text)
    {
        if (!report.Errors.ContainsKey(key))
            report.Errors[key] = Account(text);
    }

    private string Account(string finding) =>
        $"{finding}\n  at {Seconds:0.00} s; open: {string.Join(' ', OpenPanels())}; after:\n    "
        + string.Join("\n    ", lastMoves);

    private void Note(string move)
    {
        string line = $"{Seconds:0.00} {move}";
        Digest(line);
        lastMoves.Enqueue(line);
        if (lastMoves.Count > MovesRemembered)
            lastMoves.Dequeue();
        if (IsTraced)
            Console.WriteLine($"{line} [{string.Join(' ', OpenPanels())}]");
    }

    /// <summary>
    /// The old digest is hashed along with the new state, so the order of the states counts as well
    /// as their content.
    /// </summary>
    private void Digest(string state) => report.Digest = StableHash.Of($"{report.Digest} {state}");
}
