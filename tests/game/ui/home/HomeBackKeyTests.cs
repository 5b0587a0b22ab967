using Ostrel.Game;
using static Ostrel.Tests.HomeRig;

namespace Ostrel.Tests;

/// <summary>At home the back key takes the plain way out of the pop-up on top, and quits only over the bare screens.</summary>
public sealed class HomeBackKeyTests
{
    /// <summary>
    /// How each pop-up of the home screens is opened, the button of its plain way out, and whether that pays. The shop's
    /// chest has paid as it opens.
    /// </summary>
    internal static readonly Dictionary<string, (Action<Playthrough> Open, string PlainWay, bool Pays)> Popups = new()
    {
        ["SignPanel"] = (game => game.Open(UIID.SignPanel), "SignPanel/BtnClose", false),
        ["SettingPanel"] = (game => game.Click("TopBarPanel/BtnSetting"), "SettingPanel/BtnClose", false),
        ["StaminaPanel"] = (game => game.Click("TopBarPanel/Stamina"), "StaminaPanel/BtnClose", false),
        ["FreeDiamondPanel"] = (game => game.Open(UIID.FreeDiamondPanel), "FreeDiamondPanel/BtnClose", false),
        ["TaskPanel"] = (game => game.Open(UIID.TaskPanel), "TaskPanel/BtnClose", false),
        ["EquipmentInfoPanel"] = (OpenWeapon, "EquipmentInfoPanel/BtnClose", false),
        ["LevelBoxTimePanel"] = (OpenBoxTimer, "LevelBoxTimePanel/BtnClose", false),
        ["RatePanel"] = (_ => UIMgr.S.OpenPanel(EngineUI.RatePanel), "RatePanel/BtnClose", false),
        ["OfflinePanel"] = (game => game.Open(UIID.OfflinePanel, 135), "OfflinePanel/BtnClaim", true),
        ["ItemRewardPanel"] = (OpenLevelChest, "ItemRewardPanel/BtnClaim", true),
        ["ShopChestRewardPanel"] = (OpenShopChest, "ShopChestRewardPanel/BtnClaim", false),
        ["TaskRewardPanel"] = (OpenTaskReward, "TaskRewardPanel/BtnClaim", true),
    };

    public static TheoryData<string> PopupNames => [.. Popups.Keys];

    /// <summary>The pop-ups whose plain way out is a claim.</summary>
    public static TheoryData<string> RewardNames =>
        [
            .. Popups.Keys.Where(name =>
                typeof(RewardPopup).Assembly.GetType($"Ostrel.Game.{name}")?.IsSubclassOf(typeof(RewardPopup)) == true
            ),
        ];

    /// <summary>
    /// The key does what the plain button does, to the pop-up and to the pack, and is not counted toward quitting: the
    /// next press, over the bare home screens and within the seconds in which a second would quit, only warns.
    /// </summary>
    [Theory]
    [MemberData(nameof(PopupNames))]
    public void At_home_the_back_key_takes_a_pop_up_s_plain_way_out_and_loses_nothing(string popup)
    {
        string[] byButton = Isolated.Run(host => LeaveAtHome(host, popup, byKey: false));
        string[] byKey = Isolated.Run(host => LeaveAtHome(host, popup, byKey: true));
        Assert.Equal(byButton, byKey);
        Assert.Equal(Popups[popup].Pays, byKey.Length > 0);
    }

    /// <summary>
    /// A press in a reward's first moment, as it springs in, shows the reward whole and claims nothing; the next press
    /// claims it as its plain button does.
    /// </summary>
    [Theory]
    [MemberData(nameof(RewardNames))]
    public void At_home_the_back_key_in_a_reward_s_opening_shows_it_whole_and_the_next_press_claims_it(string popup) =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            var (open, _, pays) = Popups[popup];
            PanelFaults.Opening(
                popup,
                () =>
                {
                    open(game);
                    return game;
                },
                typeof(HomePopup),
                typeof(RewardPopup)
            );
            var panel = UIMgr.S.FindPanel(UIDataTable.PanelName2UIID(popup))!;
            var opening = panel.Node.Require<AnimatedElement>();
            Assert.True(opening.IsAnimating);
            var before = Pack(game);

            host.TapKey(Key.Escape);
            Assert.True(BackKeyTests.IsOpen(popup));
            Assert.True(opening.IsVisible && !opening.IsAnimating);
            Assert.DoesNotContain(panel.Node.GetAllInChildren<Node>(includeInactive: true), Tweens.IsTweening);
            Assert.Equal(before, Pack(game));

            host.TapKey(Key.Escape);
            host.RunUntil(() => !BackKeyTests.IsOpen(popup), 2, $"{popup} is closed");
            Assert.Equal(pays, Pack(game).Except(before).Any());
            Assert.False(BackKeyTests.Warns() || Application.IsQuitRequested);
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// Over the bare home screens a press warns and a second within the hint's seconds quits; a press that a pop-up
    /// takes between them, which takes the hint away, and a pause longer than the hint, each make the next press a
    /// first one again.
    /// </summary>
    [Fact]
    public void At_home_only_two_presses_in_a_row_within_the_hint_s_seconds_quit() =>
        Isolated.Run(host =>
        {
            var game = Home(host);
            (bool Warns, bool Quits) Press()
            {
                host.TapKey(Key.Escape);
                return (BackKeyTests.Warns(), Application.IsQuitRequested);
            }

            Assert.Equal((true, false), Press());
            game.Click("TopBarPanel/BtnSetting");
            host.RunUntil(() => BackKeyTests.IsOpen("SettingPanel"), 2, "the settings are open");
            host.TapKey(Key.Escape);
            host.RunUntil(() => !BackKeyTests.IsOpen("SettingPanel"), 2, "the settings are closed");
            Assert.False(BackKeyTests.Warns()); // The pair has ended, and its hint with it.
            Assert.Equal((true, false), Press());
            host.Run(4);
            Assert.False(BackKeyTests.Warns());
            Assert.Equal((true, false), Press());
            Assert.Equal((true, true), Press());
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// The hint stays on the screen for as long as a second press quits, whatever the frame rate: a press on its last
    /// frame quits, and one on the first frame without it shows it anew. Each run is the same run up to its press.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(60)]
    public void At_home_the_quit_hint_lasts_as_long_as_a_second_press_quits(int framesPerSecond)
    {
        float frame = 1f / framesPerSecond;
        // The hint shows from the frame of the press until the frame before this one.
        var (gone, shownFor) = Isolated.Run(host =>
        {
            double pressed = Warn(host, frame);
            int frames = 0;
            while (BackKeyTests.Warns() && frames < 10 * framesPerSecond)
            {
                host.Step();
                frames++;
            }
            return (frames, Clock.ExactRealTime - frame - pressed);
        });
        Assert.InRange(shownFor, 2 - frame, 2.001);

        (bool Warns, bool Quits) PressOnFrame(int framesLater) =>
            Isolated.Run(host =>
            {
                Warn(host, frame);
                host.Step(framesLater - 1);
                host.TapKey(Key.Escape);
                Assert.Empty(host.UnexpectedLog);
                return (BackKeyTests.Warns(), Application.IsQuitRequested);
            });
        Assert.True(PressOnFrame(gone - 1).Quits);
        Assert.Equal((true, false), PressOnFrame(gone));
    }

    /// <summary>Presses the key once over the bare home screens at the given frame length.</summary>
    /// <returns>When the press came, in the clock's real seconds: a frame before the last.</returns>
    private static double Warn(HeadlessHost host, float frame)
    {
        Home(host);
        host.FrameSeconds = frame;
        host.Step();
        host.TapKey(Key.Escape);
        Assert.True(BackKeyTests.Warns());
        return Clock.ExactRealTime - frame;
    }

    /// <returns>What the pack gained.</returns>
    private static string[] LeaveAtHome(HeadlessHost host, string popup, bool byKey)
    {
        var game = Home(host);
        var (open, plainWay, _) = Popups[popup];
        PanelFaults.Opening(
            popup,
            () =>
            {
                open(game);
                host.RunUntil(() => BackKeyTests.IsOpen(popup), 5, $"{popup} is open");
                return game;
            },
            typeof(HomePopup),
            typeof(RewardPopup)
        );
        // Long enough for the last reward of a chest to have grown.
        host.Run(2);
        var before = Pack(game);

        if (byKey)
            host.TapKey(Key.Escape);
        else
            game.Click(plainWay);
        host.RunUntil(() => !BackKeyTests.IsOpen(popup), 2, $"{popup} is closed");
        Assert.False(BackKeyTests.Warns());
        host.TapKey(Key.Escape);
        Assert.True(BackKeyTests.Warns());
        Assert.False(Application.IsQuitRequested);
        Assert.Empty(host.UnexpectedLog);
        return [.. Pack(game).Except(before)];
    }

    private static string[] Pack(Playthrough game) =>
        [.. Enum.GetValues<ItemTypeEnum>().Select(kind => $"{kind} {game.Held(kind)}")];

    private static Dictionary<int, int> Loot() =>
        new() { [(int)ItemTypeEnum.PieceBow] = 12, [(int)ItemTypeEnum.Gem] = 40 };

    private static void OpenWeapon(Playthrough game) =>
        game.Open(
            UIID.EquipmentInfoPanel,
            game.World.equipData.slotData.GetEquipmentInSlot(
                EquipmentTypeEnum.Weapon,
                TDPlayerWeaponConfTable.GetTypeWeapon(1, 1)!.id
            )!
        );

    private static void OpenBoxTimer(Playthrough game)
    {
        var row = TDLevelBoxConfTable.dataList[0];
        BonusMgr.S.AddNewLevelBox(row.id);
        game.Open(UIID.LevelBoxTimePanel, row, game.World.levelBoxData.lstWaitingBoxes[0]);
    }

    /// <summary>A level's or a wave's chest, as the main page opens it.</summary>
    private static void OpenLevelChest(Playthrough game) =>
        game.Open(UIID.ItemRewardPanel, 1_250, Loot(), true, (Action)(() => { }), "box_3_open");

    /// <summary>The shop's chest, whose goods are in the pack as it opens.</summary>
    private static void OpenShopChest(Playthrough game) =>
        game.Open(
            UIID.ShopChestRewardPanel,
            Loot().Select(item => KeyValuePair.Create((ItemTypeEnum)item.Key, item.Value)).ToList(),
            2
        );

    private static void OpenTaskReward(Playthrough game)
    {
        TaskMgr.S.Init();
        var task = TaskMgr.S.currentDailys[0];
        var record = game.World.taskData.GetTaskInfo(task.uid)!;
        record.Complete();
        game.Open(UIID.TaskRewardPanel, record, task);
    }
}
