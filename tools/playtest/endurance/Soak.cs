using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>The soak verb: plays level after level, and compares what is alive at home with what was after the third.</summary>
public sealed class Soak(Playthrough game, float longestFight)
{
    private const int Baseline = 3;

    /// <summary>Maps, casts and pools are kept once they have been used, and this is room for all of them.</summary>
    private const double CacheMegabytes = 40;

    /// <summary>What the heap may gain between the middle of a run and its end.</summary>
    private const double DriftMegabytes = 2;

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
        using var host = new HeadlessHost(new() { Seed = options.Value("seed", 1) }) { FrameSeconds = 1 / 30f };
        var soak = new Soak(Playthrough.AtHome(host, recordEvents: false), options.Value("seconds", 600f));
        return soak.Run(options.Value("levels", 30));
    }

    private int Run(int levels)
    {
        var verdict = new Verdict();
        var censuses = new List<Census>();
        int campaign = TDLevelConfTable.GetDictLevels().Count;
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

        var (early, middle, last) = (
            censuses[Baseline - 1],
            censuses[Math.Max(Baseline, levels / 2) - 1],
            censuses[^1]
        );
        foreach (
            var (name, count) in last.Counts.Where(entry => entry.Value > early.Counts.GetValueOrDefault(entry.Key))
        )
            verdict.Fault($"{name}: {early.Counts.GetValueOrDefault(name)} became {count}");
        if (
            last.HeapMb > early.HeapMb + CacheMegabytes
            || (levels / 2 > campaign && last.HeapMb > middle.HeapMb + DriftMegabytes)
        )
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
        if (ending != Ending.GiveUp)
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
        for (float fought = 0; fought < seconds && !GameControllerMgr.S.IsStageOver; fought += Spell)
        {
            host.FrameEnded += Shield;
            pilot.PlayUntil(() => GameControllerMgr.S.IsStageOver, Spell);
            host.FrameEnded -= Shield;
            foreach (var node in Scene.AllNodes.Where(node => node.Parent == null || node.Parent.Parent == null))
                seen.TryAdd(node.Id, new(node));
            foreach (
                var enemy in BattleGroundMgr
                    .S.liveEnemies.SkipLast(3)
                    .Concat(BattleGroundMgr.S.liveEnemies.Take(1))
                    .Distinct()
                    .ToArray()
            )
                EventSystem.S.Send(EventID.OnHitDmg, enemy.entityID, new AttributeDmgPac(-1, -1e9f), this);
        }
        game.FightUntil(() => game.IsFighting || GameControllerMgr.S.IsStageOver, 10);

        void Shield() => game.Hero.roleRTData?.realData.isGod = true;
    }

    private Census TakeCensus()
    {
        double heap = Math.Round(GC.GetTotalMemory(forceFullCollection: true) / 1e6, 1);
        var ghosts = new List<string>();
        foreach (var (id, reference) in seen)
        {
            if (!reference.TryGetTarget(out var node))
                seen.Remove(id);
            else if (node.IsDestroyed)
                ghosts.Add(node.Name);
        }
        // Parked copies count only towards the heap, since a pool grows to its busiest moment.
        var nodes = Scene.AllNodes.ToLookup(node => node.IsActive);
        var names = nodes[true]
            .Select(node => $"nodes under {node.Root.Name}")
            .Concat(EventSystem.S.listeners.Select(entry => $"listeners of {entry.Listener.Method.DeclaringType}"))
            .Concat(Timer.S.pendingCallbacks.Select(callback => $"timers of {callback.Method.DeclaringType}"));
        return new(
            new(names.CountBy(name => name))
            {
                ["tweens"] = Tweens.Count,
                ["loaders"] = ResLoader.activeResLoaderCount,
            },
            heap,
            new
            {
                liveNodes = nodes[true].Count(),
                parkedNodes = nodes[false].Count(),
                destroyedButHeld = ghosts.Count,
                listeners = EventSystem.S.listenerCount,
                timers = Timer.S.pendingCount,
                heapMb = heap,
            }
        );
    }

    private sealed record Census(Dictionary<string, int> Counts, double HeapMb, object Figures);
}
