using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>What a player does between two runs: takes what is free, spends what he has, and sets out again.</summary>
public sealed partial class HomeVisit(Playthrough game)
{
    /// <summary>Long enough for a page to slide in or a pop-up to open.</summary>
    private const float Beat = 0.6f;

    private static readonly (UIID Panel, string Button)[] Popups =
    [
        (UIID.OfflinePanel, "BtnClaim"),
        (UIID.ItemRewardPanel, "BtnClaim"),
        (UIID.ShopChestRewardPanel, "BtnClaim"),
        (UIID.LevelBoxTimePanel, "BtnClose"),
        (UIID.SignPanel, "BtnClose"),
    ];

    private WorldData World => game.World;

    public void Spend()
    {
        Settle();
        OpenBoxes();
        OpenChests();
        TendPets();
        Improve();
        SwitchTab(BottomMenuType.Game);
    }

    /// <summary>Presses Play on a level, after a night away if the stamina or the day's hard plays are used up.</summary>
    public void StartLevel(int level, bool isHard)
    {
        if (
            World.staminaData.stamina < Define.STAMINA_ONCE_COST
            || (isHard && World.mapData.GetPlayInfo(level)?.CanPlayHard() == false)
        )
        {
            ComeBackTomorrow();
            Spend();
        }
        if (BattleGroundMgr.S.difficultyMode != isHard)
            Press("MainPanel/BtnMode");
        TurnTo(level);
        game.Click("MainPanel/BtnPlay");
        game.WaitFor(UIID.BattlePanel);
    }

    private void ComeBackTomorrow()
    {
        game.Host.IsFocused = false;
        game.Host.Step();
        game.Host.Now += TimeSpan.FromDays(1);
        game.Host.IsFocused = true;
        // The game looks at the date once a minute.
        game.Host.RunUntil(() => World.passDay == World.GetPassDay(), 90);
    }

    /// <summary>Sits through adverts and answers pop-ups, until none has come for a moment.</summary>
    private void Settle()
    {
        for (int beats = 0, quiet = 0; quiet < 2; beats++)
        {
            if (beats > 60)
                throw new TimeoutException($"The home screens do not settle: {string.Join(", ", game.OpenPanels)}.");
            game.Host.Run(Beat);
            quiet = PlaceholderCard.Current != null || game.IsOpen(UIID.CrossPanel) || AnswerPopups() ? 0 : quiet + 1;
        }
    }

    private bool AnswerPopups()
    {
        if (game.IsOpen(UIID.SignPanel) && World.advancedSignData.CanSign())
        {
            if (game.TryClick($"SignPanel/group_{World.advancedSignData.signCount + 1}/Reward"))
                return true;
        }
        var open = Popups.Where(popup => game.IsOpen(popup.Panel)).ToList();
        return game.TryClick("RatePanel/BtnClose")
            || open.Exists(popup => game.TryClick($"{popup.Panel}/{popup.Button}"))
            || open.Count > 0;
    }

    private void Press(string path)
    {
        game.Click(path);
        game.Host.Run(Beat);
    }

    private void SwitchTab(BottomMenuType tab)
    {
        game.TryClick($"BottomBarPanel/Btn{tab}");
        Settle();
    }

    private void TurnTo(int level)
    {
        for (int turns = Math.Abs(MainPanel.playIndex + 1 - level); turns > 0; turns--)
            Press(MainPanel.playIndex < level ? "MainPanel/BtnNext" : "MainPanel/BtnPrevious");
    }

    private void OpenBoxes()
    {
        for (int ready = World.levelBoxData.lstReadyBoxes.Count; ready > 0; ready--)
        {
            Press("MainPanel/Boxes/Slot1/Box");
            Settle();
        }
        int level = World.mapData.curPlayLevel;
        foreach (var (index, box) in (TDLevelProgressBoxConfTable.GetLevelConfs(level) ?? []).Index())
        {
            if (
                !World.mapData.CheckLevelBoxCanOpen(level)
                || World.mapData.GetPlayInfo(level)!.GetProgressBox(box.id).opened
            )
                continue;
            TurnTo(level);
            Press($"MainPanel/Progress/Box{index + 1}");
            Settle();
        }
    }
}
