using System.Reflection;
using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>In a level the back key pauses, and the pause lies over the pop-ups of the run, which wait beneath it.</summary>
public sealed class LevelBackKeyTests
{
    /// <summary>
    /// How each pop-up of a level is opened. The pause lies over it, unless its class gives the key a way out of its
    /// own, or holds only the stick, over a fight that goes on, which the key closes. Every pop-up of a run but the result has its row, or
    /// <see cref="BackKeyTests"/> fails.
    /// </summary>
    internal static readonly Dictionary<string, Func<HeadlessHost, Playthrough>> Popups = new()
    {
        ["SkillSelectedPanel"] = InFight(_ => SkillMgr.S.OfferPick(UpgradeData.SoulBarId)),
        ["ExtraUpgradePanel"] = InFight(game => game.Open(UIID.ExtraUpgradePanel, TDSkillInfoConfTable.dataList[0].id)),
        ["EliteChestOpenPanel"] = InFight(_ => BonusMgr.S.AddChestCounter(TDLevelConfTable.GetLevelConf(1, 5)!)),
        ["EliteChestRewardPanel"] = InFight(game => game.Open(UIID.EliteChestRewardPanel, 360, Loot(), 3)),
        ["BladeUpgradePanel"] = InFight(game => game.Open(UIID.BladeUpgradePanel, (int[])[102, 103, 101])),
        ["BladeAtkUpPanel"] = InFight(game => game.Open(UIID.BladeAtkUpPanel, (int[])[203, 204, 205])),
        ["CollectSoulPanel"] = InFight(game => game.Open(UIID.CollectSoulPanel, false)),
        ["BuffBonusPanel"] = InFight(game => game.Open(UIID.BuffBonusPanel)),
        ["BossRewardPanel"] = InFight(DropKey),
        ["RivivePanel"] = InFight(game => game.LetHeroFall()),
        ["PlayerSkillPanel"] = InFight(game => game.Open(UIID.PlayerSkillPanel)),
        ["ExtraUpPanel"] = InFight(game => game.Open(UIID.ExtraUpPanel, 102)),
        ["GuideJoystickPanel"] = InFight(game => game.Open(UIID.GuideJoystickPanel)),
        ["OrignSkillPanel"] = AtLevelStart,
        ["BattleStartPanel"] = AtFirstStart,
        ["BattleProgressPanel"] = AtFirstStart,
        ["UpgradePanel"] = InFight(game => game.Open(UIID.UpgradePanel, (int[])[101, 102, 103], 0)),
    };

    public static TheoryData<string> PopupNames => [.. Popups.Keys];

    [Theory]
    [MemberData(nameof(PopupNames))]
    public void In_a_level_the_pause_opens_over_a_pop_up_which_waits_beneath_it(string popup) =>
        Isolated.Run(host =>
        {
            var game = PanelFaults.Opening(
                popup,
                () =>
                {
                    var opened = Popups[popup](host);
                    host.RunUntil(() => BackKeyTests.IsOpen(popup), 10, $"{popup} is open");
                    return opened;
                },
                typeof(BattlePopup)
            );
            host.Run(0.5f);

            host.TapKey(Key.Escape);
            if (TakesTheKey(popup))
            {
                host.RunUntil(() => !BackKeyTests.IsOpen(popup), 2, $"{popup} is closed");
                Assert.False(game.IsOpen(UIID.SettingPanel));
            }
            else
            {
                game.WaitFor(UIID.SettingPanel, 2);
                Assert.True(BackKeyTests.IsOpen(popup));
                host.TapKey(Key.Escape);
                game.WaitUntilClosed(UIID.SettingPanel, 2);
                Assert.True(BackKeyTests.IsOpen(popup));
            }
            host.Run(0.5f);
            Assert.False(BackKeyTests.Warns() || Application.IsQuitRequested);
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// Whether a pop-up of a level has a way out of its own for the key, which its class says: by a way of its own, or
    /// by holding only the stick.
    /// </summary>
    private static bool TakesTheKey(string popup)
    {
        var type = UIMgr.S.FindPanel(UIDataTable.PanelName2UIID(popup))!.GetType();
        return RunPopups.HoldOf(type) == RunHold.Stick
            || type.GetMethod("TakePlainWayOut", BindingFlags.Instance | BindingFlags.NonPublic)?.DeclaringType
                is { } declarer
                && declarer.IsSubclassOf(typeof(BattlePopup));
    }

    private static Dictionary<int, int> Loot() =>
        new() { [(int)ItemTypeEnum.PieceBow] = 12, [(int)ItemTypeEnum.Gem] = 40 };

    private static Func<HeadlessHost, Playthrough> InFight(Action<Playthrough> open) =>
        host =>
        {
            var game = Playthrough.InBattle(host);
            open(game);
            return game;
        };

    private static void DropKey(Playthrough game) =>
        WorldRig.Make("Pre_DropKey", game.Hero.Node.Position).Require<DropKeyCtrller>().Register();

    /// <summary>The boost offered as a level starts.</summary>
    private static Playthrough AtLevelStart(HeadlessHost host)
    {
        var game = Playthrough.AtHome(host);
        game.Click("MainPanel/BtnPlay");
        return game;
    }

    /// <summary>A new player's first level, which counts down and waits for the stick.</summary>
    private static Playthrough AtFirstStart(HeadlessHost host) => Playthrough.Boot(host, withTutorial: false);
}
