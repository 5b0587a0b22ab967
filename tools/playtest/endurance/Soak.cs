using Ostrel.Game;
using Tamber;

namespace Ostrel.Playtest;

/// <summary>The soak verb: plays level after level, and compares what is alive at home with what was after the third.</summary>
public sealed class Soak(Playthrough game, float longestFight)
{
    private const int Baseline = 3;

    /// <summary>What the heap may gain in a run's second half, however little it gained in the first.</summary>
    private const double DriftMegabytes = 4;

    private readonly HeadlessHost host = game.Host;
    private readonly Dictionary<int, WeakReference<Node>> seen = [];

    private enum Ending
    {
        Win,
        Defeat,
        GiveUp,
    }

    public static int RunVerb(CommandLine options)
    {
        int levels = options.Value("levels", 0);
        if (levels is > 0 and < Baseline)
        {
            Console.Error.WriteLine($"A soak plays at least {Baseline} levels: the end is held to the third.");
            return 1;
        }
        using var host = new HeadlessHost(new() { Seed = options.Value("seed", 1) }) { FrameSeconds = 1 / 30f };
        var soak = new Soak(Playthrough.AtHome(host, recordEvents: false), options.Value("seconds", 600f));
        return soak.Run(levels);
    }

    /// <summary>Plays the levels, by default two rounds of every level with every ending, and judges what stays.</summary>
    private int Run(int levels)
    {
        var verdict = new Verdict();
        var censuses = new List<Census>();
        int campaign = TDLevelConfTable.GetDictLevels().Count;
        // A won level brings in kinds, skills and pools that a short fight never meets, and the end is held to the
        // first half, which must therefore have played each level with each ending. Level and ending come round
        // together after the least common multiple of their numbers.
        int endings = Enum.GetValues<Ending>().Length;
        int round = Enumerable.Range(1, endings).First(count => count * campaign % endings == 0) * campaign;
        if (levels <= 0)
            levels = 2 * round;
        for (int played = 1; played <= levels; played++)
        {
            // The last is the third over again, so that the same map stands behind the same page.
            int turn = (played == levels ? Baseline : played) - 1;
            var (level, ending) = (turn % campaign + 1, (Ending)(turn % 3));
            Play(level, ending);
            foreach (var line in host.UnexpectedLog.DistinctBy(line => line.Text))
                verdict.Fault($"Level {level}: {line}");
            host.ClearLog();
            censuses.Add(TakeCensus());
            Console.WriteLine($"{played}: level {level}, {ending}: {censuses[^1].Figures}");
        }

        GameLoop.Quit();
        if (host.LogFault is { } fault)
            verdict.Fault($"On the way out: {fault}");

        // Progress changes what the main page shows, so each count may be as high as it has been in the first half.
        var firstHalf = censuses[..Math.Max(Baseline, levels / 2)];
        var (early, middle, last) = (censuses[Baseline - 1], firstHalf[^1], censuses[^1]);
        foreach (var (name, count) in last.Counts)
        {
            int most = firstHalf.Max(census => census.Counts.GetValueOrDefault(name));
            if (count > most)
                verdict.Fault($"{name}: at most {most} became {count}");
        }
        // Maps and casts stay loaded once used and pools keep their copies, which levels off. A leak does not.
        if (last.HeapMb - middle.HeapMb > Math.Max(DriftMegabytes, (middle.HeapMb - early.HeapMb) / 2))
            verdict.Fault($"The heap grew from {early.HeapMb} MB to {middle.HeapMb} and then {last.HeapMb}.");
        return verdict.Conclude(
            new
            {
                levels,
                gameMinutes = (int)(Clock.RealTime / 60),
                afterThree = early.Figures,
                halfway = middle.Figures,
                atEnd = last.Figures,
            }
        );
    }

    private void Play(int level, Ending ending)
    {
        game.World.staminaData.AddStamina(Define.STAMINA_ONCE_COST);
        game.ReachLevel(level);
        new HomeVisit(game).StartLevel(level, isHard: false);
        game.BeginFight();
        if (game.World.mapData.curPlayLevel != level)
            throw new InvalidOperationException($"Level {level} was not the one that started.");
        Fight(ending == Ending.Win ? longestFight : Math.Min(longestFight, 60));
        switch (ending)
        {
            case Ending.GiveUp:
                GameControllerMgr.S.GiveUpLevel();
                break;
            case Ending.Defeat:
                game.Hero.roleRTData?.realData.isGod = false;
                game.LetHeroFall();
                game.Click("RivivePanel/BtnNo");
                break;
            case Ending.Win when !GameControllerMgr.S.IsStageOver:
                EventSystem.S.Send(EventID.OnStageEnd, true);
                break;
        }
        // A level whose last wave was over by then is won all the same, and shows its result.
        if (GameControllerMgr.S.run.phase != RunPhase.Left)
        {
            game.FightUntil(() => false, 4);
            game.Click("SettlePanel/BtnHome");
        }
        game.WaitFor(UIID.MainPanel, 20);
        host.Run(2);
        game.DismissGreetings();
        UIMgr.S.ClosePanelAsUIID(EngineUI.RatePanel);
        // Long enough for effects to end and for the sweep of unused resources.
        host.Run(15);
    }

    /// <summary>The hero cannot lose, and what he has not felled in a few seconds is felled for him.</summary>
    private void Fight(float seconds)
    {
        const float Spell = 3;
        var pilot = new Pilot(game);
        host.FrameEnded += Shield;
        for (float fought = 0; fought < seconds && !GameControllerMgr.S.IsStageOver; fought += Spell)
        {
            pilot.PlayUntil(() => GameControllerMgr.S.IsStageOver, Spell);
            foreach (var node in Scene.AllNodes.Where(node => node.Parent.OrNull()?.Parent == null))
                seen.TryAdd(node.Id, new(node));
            // The newest two live on for a spell, and get to attack.
            var enemies = BattleGroundMgr.S.liveEnemies;
            foreach (var enemy in enemies.Take(Math.Max(1, enemies.Count - 2)).ToArray())
                EventSystem.S.Send(EventID.OnHitDmg, enemy.entityID, new AttributeDmgPac(-1, -1e9f), this);
        }
        game.FightUntil(() => game.IsFighting || GameControllerMgr.S.IsStageOver, 10);
        host.FrameEnded -= Shield;

        // Every change of buffs takes it away again.
        void Shield() => game.Hero.roleRTData?.realData.isGod = true;
    }

    private Census TakeCensus()
    {
        double heap = Math.Round(GC.GetTotalMemory(forceFullCollection: true) / 1e6, 1);
        int ghosts = 0;
        foreach (var (id, reference) in seen)
        {
            if (!reference.TryGetTarget(out var node))
                seen.Remove(id);
            else if (node.IsDestroyed)
                ghosts++;
        }
        // Parked copies count only towards the heap, since a pool grows to its busiest moment. The interface's pools
        // park theirs still active, on the hidden layer.
        var nodes = Scene.AllNodes.ToLookup(node => node.IsActive && node.Layer != LayerDefine.LAYER_HIDE_UI);
        var names = nodes[true]
            .Select(node => $"nodes under {node.Root.Name}")
            .Concat(EventSystem.S.listeners.Select(entry => $"listeners of {entry.Listener.Method.DeclaringType}"))
            .Concat(Timer.S.pendingCallbacks.Select(callback => $"timers of {callback.Method.DeclaringType}"));
        return new(
            new(names.CountBy(name => name))
            {
                ["destroyed nodes still held"] = ghosts,
                // A key keeps its list when its listeners have left, unless it is forgotten: keys used once would pile up.
                ["keys of the event hub"] = EventSystem.S.keyCount,
                ["keys of the interface's hub"] = UIMgr.S.uiEventSystem.keyCount,
                ["tweens"] = Tweens.Count,
                ["loaders"] = ResLoader.activeResLoaderCount,
            },
            heap,
            new
            {
                liveNodes = nodes[true].Count(),
                parkedNodes = nodes[false].Count(),
                destroyedButHeld = ghosts,
                listeners = EventSystem.S.listenerCount,
                timers = Timer.S.pendingCount,
                heapMb = heap,
            }
        );
    }

    private sealed record Census(Dictionary<string, int> Counts, double HeapMb, object Figures);
}
