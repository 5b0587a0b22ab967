using Ostrel.Game;
using Tamber;

namespace Ostrel.Playtest;

/// <summary>A walk past every panel of the game, on a save that is some levels old. A new panel gets a line here.</summary>
public sealed class Tour
{
    private const int LevelReached = 4;

    /// <summary>Long enough for the pop-ups that show their way out late.</summary>
    private const float OfferSeconds = 2.5f;

    private readonly Studio studio;
    private readonly Playthrough game;

    private Tour(Studio studio, Playthrough game) => (this.studio, this.game) = (studio, game);

    /// <summary>Boots the game, calls <paramref name="photograph"/> at each screen and returns what was wrong.</summary>
    public static List<string> Take(HeadlessHost host, Action<string> photograph)
    {
        var studio = new Studio(host, photograph);
        var tour = new Tour(studio, Playthrough.AtHome(host, recordEvents: false));
        // A template that does not load stops the tour at the first panel that uses it: name them all instead.
        if (TemplateFaults() is { Length: > 0 } unloaded)
            return [.. unloaded];
        studio.Faults.AddRange(GlyphAudit.OfLanguage());
        tour.Advance();
        tour.HomePages();
        tour.HomePopups();
        tour.Overlays();
        tour.Battle();
        // Last, for a save kept back is told of for the rest of the run; one that a newer version wrote goes first.
        studio.Shoot("NoticePanel-KeptBack", () => SaveTroubles.NoteKeptBack("a save that came after the start"), 0.5f);
        studio.Shoot(
            "NoticePanel-Newer",
            () => SaveTroubles.NoteKeptBack("a save that a newer version wrote", isNewer: true),
            0.5f
        );
        return
        [
            .. studio.Faults,
            .. studio.Unseen.Select(name =>
                $"{name}: it is in no picture: give it a line of its own in tools/playtest/shots/Tour.cs, "
                + $"studio.Popup(UIID.{name}) with its arguments after the id, in HomePopups at home or Battle in a level"
            ),
        ];
    }

    /// <summary>Every registered panel whose template does not load, each with its file, line and fault.</summary>
    public static string[] TemplateFaults() =>
        [
            .. UIDataTable
                .dataList.Select(row =>
                {
                    try
                    {
                        Assets.Find<Node>(row.shortName);
                        return null;
                    }
                    catch (ContentException fault)
                    {
                        return $"{row.shortName}: its template does not load: {fault.Message}: mend it there "
                            + "(playtest check names every such fault)";
                    }
                })
                .OfType<string>(),
        ];

    /// <summary>
    /// The labels that a pop-up opened without arguments leaves blank, as one that fills them from its arguments does,
    /// each with the fix: that pop-up's own line, with its arguments.
    /// </summary>
    private static IEnumerable<string> BlankWithoutArguments(UIID panel) =>
        (UIMgr.S.FindPanel(panel).OrNull()?.Node.GetAllInChildren<Text>() ?? [])
            .Where(label => label.Node.IsActive && label.Value == "")
            .Select(label =>
                $"{panel}: opened without arguments, {LabelAudit.PathInPanel(label.Node)} shows nothing: if it "
                + "takes arguments, give it a line of its own in tools/playtest/shots/Tour.cs, "
                + $"studio.Popup(UIID.{panel}) with its arguments after the id, in Battle"
            );

    private static Dictionary<int, int> Loot() =>
        new() { [(int)ItemTypeEnum.PieceBow] = 12, [(int)ItemTypeEnum.Gem] = 40 };

    private static void Jump(BottomMenuType tab) => EventSystem.S.Send(EventID.OnJump2Menu, tab);

    private EquipmentInfoRecorder Weapon(int grade) =>
        game.World.equipData.slotData.GetEquipmentInSlot(
            EquipmentTypeEnum.Weapon,
            TDPlayerWeaponConfTable.GetTypeWeapon(1, grade)!.id
        )!;

    private void Advance()
    {
        studio.Shoot("MainPanel-new");
        game.Give(ItemTypeEnum.Coin, 128_450);
        game.Give(ItemTypeEnum.Gem, 1_280);
        foreach (var item in TDItemConfTable.dataList.Where(item => item.id >= (int)ItemTypeEnum.RawStone1))
            game.Give(item.typeEnum, 240);
        game.Give(ItemTypeEnum.KeyGolden, 3);
        game.World.staminaData.AddStamina(-Define.STAMINA_ONCE_COST);
        var record = game.World.mapData.AddPlayInfo(LevelReached);
        record.SetProgress(8);
        record.GetProgressBox(TDLevelProgressBoxConfTable.GetLevelConfs(LevelReached)![0].id).SetOpenState(true);
        game.ReachLevel(LevelReached);

        for (int level = 0; level < 6; level++)
            game.World.talentData.AddLevel1();
        game.World.talentData.AddLevel2();
        EventSystem.S.Send(EventID.OnTalentLvlUpdated);
        foreach (var pet in TDPetConfTable.dataList.Take(3))
            PetMgr.S.CheckUnlockPet(pet.id, doUpgrade: true);
        foreach (var box in TDLevelBoxConfTable.GetLevelConfs(1) ?? [])
            BonusMgr.S.AddNewLevelBox(box.id);
    }

    private void HomePages()
    {
        studio.Shoot("ShopPanel", () => Jump(BottomMenuType.Shop));
        studio.Shoot("ShopPanel-end", () => game.Host.TurnWheel("ShopPanel/Offers", -30));
        studio.Shoot("PetPanel", () => Jump(BottomMenuType.Pet));
        PetPrices();
        studio.Shoot("TalentPanel", () => Jump(BottomMenuType.Talent));
        studio.Shoot("EquipmentPanel", () => Jump(BottomMenuType.Equipment), 2);
        Lesson("GuideWordPanel-upgrade", 702);
        Lesson("GuideWordPanel-pieces", 703);
        studio.Popup(UIID.EquipmentInfoPanel, Weapon(1));
        studio.Popup("EquipmentInfoPanel-locked", UIID.EquipmentInfoPanel, 1, Weapon(3));
        studio.Shoot(
            "EquipmentPanel-capped",
            () =>
            {
                while (Weapon(1).IsUpgradable())
                    Weapon(1).Upgrade();
            }
        );
        studio.Shoot("EquipmentPanel-bows", () => game.Click("btnBow"));
        studio.Shoot("EquipmentPanel-axes", () => game.Click("btnAxe"));
        studio.Shoot("MainPanel", () => Jump(BottomMenuType.Game));
        studio.Shoot("MainPanel-hard", () => game.Click("MainPanel/BtnMode"));
        studio.Shoot("MainPanel-hard-locked", () => game.Click("MainPanel/BtnNext"));
        game.Click("MainPanel/BtnMode");
    }

    /// <summary>
    /// The pet page with too few coins for the next level, and with the third pet at its top level. The pack is as it
    /// was after it, and the first pet selected again.
    /// </summary>
    private void PetPrices()
    {
        long coins = game.Held(ItemTypeEnum.Coin);
        studio.Shoot("PetPanel-short", () => game.Give(ItemTypeEnum.Coin, 40 - coins), 0.5f);

        var third = TDPetConfTable.dataList[2];
        var pieces = (ItemTypeEnum)third.upItemId;
        long held = game.Held(pieces);
        game.Give(ItemTypeEnum.Coin, 1_000_000);
        game.Give(pieces, 10_000);
        while (PetMgr.S.CheckUpgradePet(third.id))
            PetMgr.S.CheckUpgradePet(third.id, doUpgrade: true);
        game.Give(ItemTypeEnum.Coin, coins - game.Held(ItemTypeEnum.Coin));
        game.Give(pieces, held - game.Held(pieces));
        studio.Shoot("PetPanel-top", () => game.Click($"Pets/{third.id}"), 0.5f);
        game.Click($"Pets/{TDPetConfTable.dataList[0].id}");
    }

    private void HomePopups()
    {
        studio.Popup(UIID.SignPanel);
        studio.Popup(UIID.SettingPanel);
        studio.Popup(UIID.StaminaPanel);
        studio.Popup(UIID.FreeDiamondPanel);
        studio.Popup(UIID.UserPanel);
        studio.Popup(EngineUI.RatePanel);
        studio.Popup(UIID.OfflinePanel, 135);
        Action claimed = () => { };
        studio.Popup(UIID.ItemRewardPanel, 1_250, Loot(), true, claimed, "box_3_open");
        studio.Popup("ItemRewardPanel-single", UIID.ItemRewardPanel, 1, 300, Loot(), false, claimed, "chest_wood_open");
        var box = game.World.levelBoxData.lstWaitingBoxes[0];
        studio.Popup(UIID.LevelBoxTimePanel, TDLevelBoxConfTable.GetData(box.id)!, box);
        var chest = Loot().Select(item => KeyValuePair.Create((ItemTypeEnum)item.Key, item.Value)).ToList();
        studio.Popup("ShopChestRewardPanel", UIID.ShopChestRewardPanel, 4, chest, 2);

        TaskMgr.S.Init();
        var task = TaskMgr.S.currentDailys[0];
        var record = game.World.taskData.GetTaskInfo(task.uid)!;
        record.Complete();
        studio.Popup(UIID.TaskPanel);
        studio.Popup(UIID.TaskRewardPanel, record, task);
    }

    /// <summary>Each thing that the notice says of the saves; the longest is that nothing can be saved.</summary>
    private void SaveNotices()
    {
        const string Refused = "a save that the disk refuses";
        foreach (var fallback in (SaveFallback[])[SaveFallback.Previous, SaveFallback.Afresh])
            studio.Shoot($"NoticePanel-{fallback}", () => SaveTroubles.NoteFallback(fallback), 0.5f);
        studio.Shoot("NoticePanel", () => SaveTroubles.NoteWrite(Refused, isWritten: false), 0.5f);
        SaveTroubles.NoteWrite(Refused, isWritten: true);
        game.Host.Run(11);
    }

    /// <summary>The tutorial's panels, messages and curtains.</summary>
    private void Overlays()
    {
        var target = game.Host.FindShown("MainPanel/BtnPlay")!;
        UIMgr.S.OpenTopPanel(UIID.CircleMaskPanel, null, 0, target);
        studio.Popup(EngineUI.GuideHandPanel, target);
        studio.Close(UIID.CircleMaskPanel);
        studio.Popup(UIID.HighlightMaskPanel);
        Lesson("GuideWordPanel-play", 401);
        Lesson("GuideWordPanel-hero", 701);
        studio.Shoot(
            "GuideTalkPanel",
            () =>
            {
                game.Open(UIID.GuideTalkPanel);
                GuideTalkPanel.S.OrNull()?.ShowTalk("Guide_fight", default, 1);
            },
            3
        );
        studio.Shoot(
            "GuideTalkPanel-speaker",
            () => GuideTalkPanel.S.OrNull()?.ShowTalk("Guide_play", GuideTalkType.Farmer, 0)
        );
        studio.Close(UIID.GuideTalkPanel);
        studio.Shoot("FloatMessagePanel", () => FloatMessage.S.ShowMsg(TDLanguageTable.Get("tips_needmore")), 0.5f);
        game.Host.Run(3);
        SaveNotices();

        UIDataTable.AddPanelData(EngineUI.ExitPanel, null, "ExitPanel"); // The game itself never opens it.
        studio.Popup(EngineUI.ExitPanel);
        studio.Popup("LogoPanel", UIID.LogoPanel, 0.3f);
        studio.Popup(UIID.LoadingPanel);
        studio.Popup(UIID.CrossPanel);
        studio.Shoot(
            "ColorFadeTransition",
            () => UIMgr.S.OpenTopPanel(EngineUI.ColorFadeTransition, null, TransitionHelper.CreateBuilder()),
            0.3f
        );
        game.Host.Run(2);
        studio.Shoot("AdDisplayer", () => AdsPlayMgr.S.PlayRewardAd("ADBuyStamina", () => { }));
        game.Host.RunUntil(() => PlaceholderCard.Current == null);
    }

    /// <summary>The words of a tutorial step, placed as its step places them, over the screen that stands.</summary>
    private void Lesson(string picture, int step)
    {
        // The game registers its commands only while its tutorial runs, which this save has finished.
        if (GuideCommandFactory.S.Create(nameof(GuideWordCommand)) == null)
            GuideMgr.S.RegisterGuideCommand(typeof(GuideWordCommand));
        var words = new GuideStep(step).LoadCommands()!.OfType<GuideWordCommand>().Single();
        studio.Shoot(picture, words.Start);
        words.Finish(forceClean: true);
        game.Host.Run(0.3f);
    }

    private void FightToClearView()
    {
        game.Fight(20);
        game.FightUntil(() => game.Host.FindShown("SkillSelectedPanel") == null, 10);
    }

    private void Battle()
    {
        studio.Shoot("OrignSkillPanel", () => game.Click("MainPanel/BtnPlay"), 4);
        studio.Close(UIID.OrignSkillPanel);
        studio.Shoot("BattleStartPanel");
        studio.Shoot("BattleProgressPanel", game.BeginFight, 0.3f);
        game.Hero.ProtectPlayer(1e5f); // He stands still on a late level; his fall would cover every later picture.
        studio.Shoot("BattlePanel", FightToClearView, 0);

        // From here on nothing may hurt the hero or bring up a pop-up of its own.
        new WorldHold("the pictures").Take();
        studio.Close(UIID.SkillSelectedPanel);
        studio.Popup("SettingPanel-battle", UIID.SettingPanel, 1, true);
        studio.Shoot("SkillSelectedPanel", () => UIMgr.S.OpenPanel(UIID.SkillSelectedPanel, 901), OfferSeconds);
        Lesson("GuideWordPanel-skill", 201);
        studio.Close(UIID.SkillSelectedPanel);
        studio.Popup(UIID.BladeAtkUpPanel, (int[])[203, 204, 205]);
        studio.Popup(UIID.BladeUpgradePanel, (int[])[102, 103, 101]);
        studio.Popup(UIID.UpgradePanel, (int[])[101, 102, 103], 0);
        studio.Popup(UIID.CollectSoulPanel, false);
        studio.Popup("ExtraUpgradePanel", UIID.ExtraUpgradePanel, OfferSeconds, TDSkillInfoConfTable.dataList[0].id);
        studio.Popup("ExtraUpPanel", UIID.ExtraUpPanel, OfferSeconds, 102);
        studio.Popup("EliteChestOpenPanel", UIID.EliteChestOpenPanel, OfferSeconds, 120, "21#4|45#2", 1, true);
        studio.Popup("EliteChestRewardPanel", UIID.EliteChestRewardPanel, 5, 360, Loot(), 3);
        // Every other pop-up of a run opens over it as it is, without arguments; one that needs them has its line above.
        // The result ends the run, and is pictured last.
        var others = RunPopups
            .all.Except(RunPopups.Of(RunPopupKind.Result))
            .Where(panel => !studio.HasSeen($"{panel}"));
        foreach (var offer in (UIID[])[.. others, UIID.GuideJoystickPanel])
        {
            studio.Shoot($"{offer}", () => UIMgr.S.OpenPanel(offer), OfferSeconds);
            studio.Faults.AddRange(BlankWithoutArguments(offer));
            studio.Close(offer);
        }
        UIMgr.S.SetPanelVisible(UIID.BattlePanel, false);
        studio.Popup(UIID.GamingPanel);
        studio.Popup("SettlePanel-lost", UIID.SettlePanel, 6, false);
        studio.Shoot("SettlePanel", () => EventSystem.S.Send(EventID.OnStageEnd, true), 10);
        studio.Close(UIID.SettlePanel);
        // Every box slot is taken: the box that the result earns is shown as not kept.
        while (BonusMgr.S.AddNewLevelBox(TDLevelBoxConfTable.dataList[0].id)) { }
        studio.Popup("SettlePanel-slots-full", UIID.SettlePanel, 6, false);
    }
}
