using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>Short cuts for the tests of levels, drops and buildings.</summary>
internal static class WorldRig
{
    /// <summary>A test's own hold on the world, as a pop-up would hold it.</summary>
    public static readonly WorldHold Still = new("the test");

    /// <summary>A level under way in which no wave ever comes.</summary>
    public static Playthrough Quiet(HeadlessHost host)
    {
        var game = Playthrough.InBattle(host);
        game.KillAll();
        BattleGroundMgr.S.CleanGroundCache();
        host.Run(2);
        game.CollectAll();
        game.Give(ItemTypeEnum.Coin, -game.Held(ItemTypeEnum.Coin));
        BattleCollectMgr.S.Reset();
        game.ClearEvents();
        return game;
    }

    public static int StickLocks => JoystickMgr.S.GetLockCount();

    /// <summary>The world as its file holds it, which is what the next start would find.</summary>
    public static WorldData SavedWorld =>
        SerializeHelper.DeserializeJson<WorldData>(WorldInfoMgr.dataFilePath, encry: true)!;

    public static T Find<T>()
        where T : Component =>
        Scene.FindComponent<T>().OrNull() ?? throw new InvalidOperationException($"No {typeof(T).Name}.");

    public static Node Make(string template, Vector3 position) =>
        Assets.Load<Node>(template).Clone(position, Quaternion.Identity);

    public static void CollectAll(this Playthrough game)
    {
        EventSystem.S.Send(EventID.OnCollectSoul);
        game.Fight(3);
    }

    /// <summary>
    /// Kills every enemy as it comes, and opens each chest that one leaves as a hero would who went to fetch it, until
    /// the last wave is over.
    /// </summary>
    public static void ClearLevel(this Playthrough game, Predicate<EnemyCtrller>? sparing = null)
    {
        int ends = game.Events(EventID.OnCollectCostRes).Count;
        Assert.True(game.FightUntil(IsCleared, 400), $"Stuck in wave {BattleGroundMgr.S.curPhase}.");

        bool IsCleared()
        {
            game.KillAll(sparing);
            foreach (var chest in Scene.FindComponents<CoinDropBoxCtrller>())
                chest.OpenNow();
            return game.Events(EventID.OnCollectCostRes).Count > ends;
        }
    }

    public static void StandAt(this Playthrough game, Vector3 place, float seconds)
    {
        game.Hero.Node.Position = place;
        game.Host.Run(seconds);
    }

    /// <summary>
    /// Puts one of the things that stand in a fight's way over it: the pause, an elite's chest, a skill choice or a
    /// boss key's reward, named "pause", "chest", "pick" or "key".
    /// </summary>
    public static void OpenCover(this Playthrough game, string cover)
    {
        switch (cover)
        {
            case "pause":
                game.Click("BattlePanel/BtnPause");
                break;
            case "pick":
                SkillMgr.S.OfferPick(UpgradeData.SoulBarId);
                break;
            case "key":
                game.Open(UIID.BossRewardPanel);
                break;
            case "chest":
                game.Open(UIID.EliteChestOpenPanel, 100, "", 1, true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(cover), cover, "No such cover.");
        }
    }

    /// <summary>Answers what <see cref="OpenCover"/> opened as a player would, and waits until it has gone.</summary>
    public static void AnswerCover(this Playthrough game, string cover)
    {
        switch (cover)
        {
            case "pause":
                game.Click("SettingPanel/BtnClose");
                break;
            case "pick":
                game.Click("SkillSelectedPanel/Slot1");
                Assert.True(
                    game.FightUntil(() => !game.IsOpen(UIID.SkillSelectedPanel), 10),
                    "The skill choice stayed open."
                );
                break;
            case "key":
                game.Click("BossRewardPanel/BtnSingle");
                game.WaitUntilClosed(UIID.BossRewardPanel);
                break;
            case "chest":
                game.Click("Normal/BtnGet");
                Assert.True(game.Host.TryRunUntil(() => game.TryClick("EliteChestRewardPanel/BtnClaim"), 3));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(cover), cover, "No such cover.");
        }
    }

    /// <summary>Keeps the hero from harm, and from dropping out of a long test.</summary>
    public static void Shield(this Playthrough game) => game.Hero.ProtectPlayer(1000);

    public static void AwaitHome(this Playthrough game)
    {
        game.WaitFor(UIID.MainPanel, 20);
        game.WaitUntilClosed(UIID.CrossPanel);
        game.DismissGreetings();
    }
}
