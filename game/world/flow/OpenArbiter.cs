namespace Ostrel.Game;

/// <summary>What asks to open over a run.</summary>
public enum OpenRequest
{
    /// <summary>The skill choice of a full soul bar, or one that waited its turn.</summary>
    SkillChoice,

    /// <summary>What the field offers: a pad's pop-up, the blessing of the buff giver, a brazier's advert.</summary>
    FieldOffer,

    /// <summary>The elite's chest that heads the chest queue.</summary>
    Chest,

    /// <summary>A screen of the run's end: the revive offer or the result.</summary>
    RunEndScreen,

    /// <summary>The win of a level whose last wave is over.</summary>
    Win,

    /// <summary>The reward of a boss's key that has reached the hero.</summary>
    BossReward,

    /// <summary>A lesson of the tutorial: a tip, a word, the stick's lesson or a highlight.</summary>
    Lesson,

    /// <summary>The player's pause, asked for by the pause button or the back key.</summary>
    Pause,
}

public enum OpenAnswer
{
    Now,

    /// <summary>Not yet: it waits its turn and asks again.</summary>
    Later,

    /// <summary>Not in this run any more.</summary>
    Never,
}

/// <summary>
/// Answers, in one place, whether something may open over the run now, so that no pop-up of the run covers the
/// buttons of another. What lies over the run, from the strongest: the player's pause, which lies over everything and
/// holds everything but itself; the run's end, after which nothing of the fight opens any more; then, each waiting for
/// the others, an elite's chest, a skill choice and a pop-up of the field (the reward of a boss's key among them). What
/// may not open yet waits for its turn and asks again: a pad's ring stands still, a pickup's ring fills again, a chest
/// and a skill choice keep their places in their lines, a key waits at the hero, a lesson waits, and a screen of the
/// run's end and the win are tried again.
/// </summary>
public static class OpenArbiter
{
    // The lists are made from what each pop-up says that it is over a run (RunPopupKind), the mixed ones on first use.

    private static UIID[] ChestPanels => RunPopups.Of(RunPopupKind.Chest);

    private static UIID[] PickPanels => RunPopups.Of(RunPopupKind.Pick);

    /// <summary>What the field offers: the pop-ups of buildings, of the buff giver and of the boss's key.</summary>
    private static UIID[] FieldPanels =>
        s_FieldPanels ??= RunPopups.Of(RunPopupKind.FieldOffer, RunPopupKind.BossReward);

    private static UIID[] BossRewardPanels => RunPopups.Of(RunPopupKind.BossReward);

    /// <summary>
    /// What a lesson waits for, and may speak over: the pause and the pop-ups of the run, the revive offer among them.
    /// </summary>
    public static UIID[] RunPanels =>
        s_RunPanels ??= RunPopups.Of(
            RunPopupKind.Pause,
            RunPopupKind.Chest,
            RunPopupKind.Pick,
            RunPopupKind.FieldOffer,
            RunPopupKind.BossReward,
            RunPopupKind.ReviveOffer
        );

    private static UIID[]? s_FieldPanels;
    private static UIID[]? s_RunPanels;

    /// <summary>The curtain between the home pages and a level, which nothing of the level opens under.</summary>
    private static readonly UIID[] CurtainPanels = [UIID.CrossPanel];

    /// <summary>
    /// Whether the player has paused the fight, until his pause has gone, as the world's holds say. The delays of a
    /// fight's end run on the real clock, and a pop-up that they bring would lie over his pause, where a click meant
    /// for it would answer them.
    /// </summary>
    public static bool IsPaused => SettingPanel.isPausing;

    /// <summary>Whether a chest is on screen, or waits its turn in the chest queue.</summary>
    public static bool IsChestOnOffer => IsAnyOpen(ChestPanels) || BonusMgr.S.isChestDue;

    /// <summary>Whether a skill choice is open, or on its way.</summary>
    public static bool IsPickOpen => IsAnyOpen(PickPanels);

    /// <summary>Whether a pop-up of the field is open, or on its way.</summary>
    public static bool IsFieldPanelOpen => IsAnyOpen(FieldPanels);

    /// <summary>
    /// Whether a boss's key is on its way to the hero, or the reward that it opened waits for its claim or is closing.
    /// </summary>
    public static bool IsBossRewardDue => GameControllerMgr.S.run.owesKeys || IsAnyOpen(BossRewardPanels);

    /// <summary>Whether the battle's screen has opened, as it has from a run's start until the player leaves it.</summary>
    public static bool IsBattleShown => UIMgr.S.FindPanel(UIID.BattlePanel).OrNull() is { hasOpen: true };

    public static bool MayOpen(OpenRequest request) => Ask(request) == OpenAnswer.Now;

    /// <summary>Opens the player's pause, as the pause button or the back key asks for it, when it may open.</summary>
    public static void OfferPause()
    {
        if (MayOpen(OpenRequest.Pause))
            SettingPanel.Pause();
    }

    /// <summary>Opens the elite's chest that heads the chest queue, which holds the next until this one is looted.</summary>
    public static void OfferChest(int coins, string itemText, int level) =>
        UIMgr.S.OpenPanel(UIID.EliteChestOpenPanel, coins, itemText, level, true);

    /// <summary>What a run that ends owes of the chest on screen: nothing once the player has opened it.</summary>
    public static ChestContents chestOnScreen => chestPanel.OrNull()?.unpaid ?? ChestContents.Nothing;

    /// <summary>The run's end has paid the chest on screen, however it ends (won, lost, given up, or the game closing).</summary>
    public static void SettleChestAtRunEnd() => chestPanel.OrNull()?.SettleAtRunEnd();

    private static EliteChestOpenPanel? chestPanel =>
        UIMgr.S.FindPanel(UIID.EliteChestOpenPanel) as EliteChestOpenPanel;

    /// <summary>
    /// Makes what the field offers as the ring of a pickup comes full: now, or by filling the ring again when it must
    /// wait. Once the run is over the offer is gone.
    /// </summary>
    public static void OfferFromRing(Action open, Action refill)
    {
        switch (Ask(OpenRequest.FieldOffer))
        {
            case OpenAnswer.Now:
                open();
                break;
            case OpenAnswer.Later:
                refill();
                break;
        }
    }

    public static OpenAnswer Ask(OpenRequest request) =>
        request switch
        {
            // A hero who is down, or a run that is over, offers nothing more; rings do not pause with the world.
            OpenRequest.FieldOffer when !GameControllerMgr.S.IsInPlay => OpenAnswer.Never,
            // Nor may an offer open over the pause, a chest, a skill choice or another pop-up of the field (a key's
            // reward among them), whose buttons it would cover.
            OpenRequest.FieldOffer => Unless(IsPaused || IsChestOnOffer || IsPickOpen || IsFieldPanelOpen),
            // A chest left after the run's end is paid without its pop-up, which would lie over the result.
            OpenRequest.Chest when GameControllerMgr.S.IsStageOver => OpenAnswer.Never,
            // The one before it is looted first; a fallen hero's chest waits for his revive.
            OpenRequest.Chest => Unless(
                IsPaused || IsAnyOpen(ChestPanels) || IsPickOpen || IsFieldPanelOpen || GameControllerMgr.S.IsPlayerDie
            ),
            // A choice after the run's end would lie over the result, and one in the seconds before the win would
            // only flash before it closes.
            OpenRequest.SkillChoice when GameControllerMgr.S.IsStageOver => OpenAnswer.Never,
            // A pop-up of the field is a choice of its own, and a pick waits for it, as it does for the pause and a
            // chest. A fallen hero's picks wait for his revive.
            OpenRequest.SkillChoice => Unless(
                IsPaused
                    || IsChestOnOffer
                    || IsPickOpen
                    || IsFieldPanelOpen
                    || GameControllerMgr.S.IsPlayerDie
                    || GameControllerMgr.S.run.isWinDue
            ),
            OpenRequest.RunEndScreen => Unless(IsPaused),
            // A chest opened in the last seconds is looted first, or its pop-up would lie under the home screens; so is the
            // reward of a boss's key.
            OpenRequest.Win => Unless(IsChestOnOffer || IsBossRewardDue),
            // The key is the hero's already: once the run is over it is paid without its pop-up.
            OpenRequest.BossReward when GameControllerMgr.S.IsStageOver => OpenAnswer.Never,
            // It waits for the pause, a chest, a skill choice, another pop-up of the field (the reward of another key
            // among them) and the revive offer of a fallen hero.
            OpenRequest.BossReward => Unless(
                IsPaused || IsChestOnOffer || IsPickOpen || IsFieldPanelOpen || GameControllerMgr.S.IsPlayerDie
            ),
            OpenRequest.Lesson => AskLesson(),
            // In a level the pause lies over whatever of the run is open, which waits beneath it; after the run's end
            // there is nothing left to pause. A run given up over an elite's chest pays the chest as it closes it.
            OpenRequest.Pause when !IsBattleShown || GameControllerMgr.S.IsStageOver => OpenAnswer.Never,
            OpenRequest.Pause => Unless(IsPaused || IsAnyOpen(CurtainPanels)),
            _ => throw new ArgumentOutOfRangeException(nameof(request), request, null),
        };

    /// <summary>
    /// Whether a lesson of the tutorial may open now. At home its own steps decide. Over a run it waits for whatever
    /// of the run is open, but for the pop-up on top when that is the one it speaks of (the UI id
    /// <paramref name="about"/>), and once the run is over it has nothing more to teach.
    /// </summary>
    public static OpenAnswer AskLesson(int about = -1)
    {
        if (!IsBattleShown)
            return OpenAnswer.Now;
        if (GameControllerMgr.S.IsStageOver)
            return OpenAnswer.Never;
        int top = UIMgr.S.FindTopPanel(RunPanels);
        if (top < 0)
            return Unless(GameControllerMgr.S.IsPlayerDie);
        return Unless(top != about);
    }

    private static OpenAnswer Unless(bool covered) => covered ? OpenAnswer.Later : OpenAnswer.Now;

    private static bool IsAnyOpen(UIID[] panels) => UIMgr.S.FindTopPanel(panels) >= 0;
}
