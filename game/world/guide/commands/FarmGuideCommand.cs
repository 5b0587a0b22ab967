/*
 * Read turns the parameters into a kind with its details, OnStart listens for the report and shows
 * the guide, and OnGuideStepFinish finishes the step when a report matches. A step that IsPassed
 * accepts finishes at once and shows nothing. OnFinish stops the listening and clears up the
 * guide, its arrows and its tip.
 */
namespace Ostrel.Game;

/// <summary>Shows a scene guide until a deed is reported: "FarmGuideCommand:kind,guide,..." with the kind's details.</summary>
public sealed class FarmGuideCommand : AbstractGuideCommand
{
    /// <summary>The step whose arrows stay for the next.</summary>
    private const int LastingArrowsStep = 10001;

    private int m_EventID = (int)EventID.OnCheckFarmGuideStepFinish;
    private FarmGuideTriggerType m_TriggerType;
    private int m_FarmGuideId;
    private int m_LandId;
    private int m_PropType;
    private int m_HavestCount;
    private bool m_UseCustomEvent;
    private bool m_IsShowing;

    /// <summary>Whether the first guide was left, when the game last ran, beyond this step.</summary>
    public static bool IsPassed(GuideStep? step) => step?.stepID < GuideMgr.S.GetGuideLastStep(1);

    public override void SetParam(object?[] param)
    {
        if (param.Length > 0)
            ERunner.Run(() => Read(param));
    }

    protected override void OnStart()
    {
        EventSystem.S.Register(m_EventID, OnGuideStepFinish);
        // With a last step of 10005, step 10003 is passed over while 10005 itself is shown; so is
        // a command without a step, since null compares as false.
        m_IsShowing = !IsPassed(guideStep);
        if (m_IsShowing)
            FarmGuideMgr.S.StartScenenGuide(m_FarmGuideId);
        else
            FinishStep();
    }

    protected override void OnFinish(bool forceClean)
    {
        EventSystem.S.UnRegister(m_EventID, OnGuideStepFinish);
        var guides = FarmGuideMgr.S;
        // StartScenenGuide shows its arrows after a delay, so a step that ends sooner must stop
        // them from appearing late.
        if (m_IsShowing)
            guides.CancelScenenGuide();
        // A step that showed nothing still clears the arrows if a building was last pointed at for
        // it; arrows put up for another step are left.
        if ((m_IsShowing || guideStep?.stepID == guides.lastGuideStepId) && guideStep?.stepID != LastingArrowsStep)
            guides.HideAllArrow();
        guides.FinishStep();
    }

    private void Read(object?[] param)
    {
        m_TriggerType = (FarmGuideTriggerType)param.IntAt(0);
        m_FarmGuideId = param.IntAt(1);
        switch (m_TriggerType, param.Length)
        {
            case (FarmGuideTriggerType.Unlock, >= 3):
                m_LandId = param.IntAt(2);
                break;
            case (FarmGuideTriggerType.Sell or FarmGuideTriggerType.LittleGameFinish, >= 3):
                m_PropType = param.IntAt(2);
                break;
            case (FarmGuideTriggerType.Havest, >= 4):
                m_PropType = param.IntAt(2);
                m_HavestCount = param.IntAt(3);
                break;
            case (FarmGuideTriggerType.Event, >= 4)
                when GuideParams.EnumValue(param.TextAt(2), param.TextAt(3)) is >= 0 and int eventId:
                (m_EventID, m_UseCustomEvent) = (eventId, true);
                break;
        }
    }

    private void OnGuideStepFinish(int key, params object[] args)
    {
        // A custom event too must carry the kind as its first argument.
        if (args is not [FarmGuideTriggerType kind, ..] || kind != m_TriggerType)
            return;
        // With m_PropType 5 and m_HavestCount 3, a Havest report of 5 and 2 leaves the step
        // waiting, and one of 5 and 3 finishes it.
        bool isDone = args switch
        {
            [FarmGuideTriggerType.Unlock, int land, ..] => land == m_LandId,
            [FarmGuideTriggerType.Sell or FarmGuideTriggerType.LittleGameFinish, int prop, ..] => prop == m_PropType,
            [FarmGuideTriggerType.Havest, int prop, int count, ..] => prop == m_PropType && count >= m_HavestCount,
            [FarmGuideTriggerType.Event, ..] => m_UseCustomEvent,
            _ => false,
        };
        if (isDone)
            FinishStep();
    }
}
