/*
 * StartGuide hands the listed types to GuideMgr and then starts its tracking, all on condition
 * that AppConfig has guides switched on. GuideIsFinish stands apart from that: it asks GuideMgr
 * about one guide and does not look at the switch.
 */
namespace Ostrel.Game;

/// <summary>Teaches the tutorial engine the game's own triggers and commands, and starts it.</summary>
public sealed class GuideModule : AbstractModule
{
    private const int LastGuideId = 15;

    /// <summary>
    /// A new trigger class has to be listed here, and a new command below, for StartGuide to
    /// register it.
    /// </summary>
    private static readonly Type[] Triggers =
    [
        typeof(UINodeInvisibleTrigger),
        typeof(UINodeVisibleCheckOldUserTrigger),
        typeof(FarmGuideTrigger),
        typeof(DelayTrigger),
        typeof(ItemEnoughTrigger),
        typeof(PlayerCoinEnoughTrigger),
        typeof(BuildingUnlockTrigger),
        typeof(SubUIClosedTrigger),
        typeof(UpgradeInfoTrigger),
        typeof(StageStartTrigger),
        typeof(PetPieceTrigger),
        typeof(GuideFinishTrigger),
        typeof(TalentLvlTrigger),
        typeof(UpgradePriceTrigger),
        typeof(HomePageClearTrigger),
    ];

    private static readonly Type[] Commands =
    [
        typeof(ShowJoystickGuideCommand),
        typeof(EventHighlightUICommand),
        typeof(EventButtonHackCommand),
        typeof(MyHighlightUICommand),
        typeof(GuideWordCommand),
        typeof(FarmGuideCommand),
        typeof(GuideTalkCommand),
        typeof(EventSendCommand),
        typeof(EventTransceiverCommand),
        typeof(CameraFocusCommand),
        typeof(ClosePanelCommand),
        typeof(ShowGuideArrowCommand),
        typeof(UpgradeInfoCommand),
        typeof(EmptyCommand),
        typeof(LockUICommand),
        typeof(ItemEnoughCommand),
    ];

    /// <summary>
    /// Answers for guide 15 alone; progress in the guides before it is not looked at here.
    /// </summary>
    public static bool GuideIsFinish() => GuideMgr.S.IsGuideFinish(LastGuideId);

    public void StartGuide()
    {
        if (!AppConfig.S.isGuideActive)
            return;
        // Both registrations come before StartGuideTrack, so that tracking begins with the game's
        // types already known.
        InitCustomTrigger();
        InitCustomCommand();
        GuideMgr.S.StartGuideTrack();
    }

    private static void InitCustomTrigger() => Array.ForEach(Triggers, GuideMgr.S.RegisterGuideTrigger);

    private static void InitCustomCommand() => Array.ForEach(Commands, GuideMgr.S.RegisterGuideCommand);
}
