using System.Globalization;

namespace Tamber;

/// <summary>Tracks the guides of the guide table, and keeps their progress in the key-value record.</summary>
[TMonoSingleton("[Game]/GuideMgr")]
public sealed class GuideMgr : TMonoSingleton<GuideMgr>
{
    private readonly List<Guide> m_TrackingGuideList = [];
    private readonly List<TDGuide> m_UnTrackingGuide = [];
    private bool m_HasStarted;

    /// <summary>Told of every step's start (false) and finish (true), with the step's id. Set at start-up.</summary>
    public static Action<int, bool>? stepReporter { get; set; }

    public static string GetGuideKey(int guideID) => string.Format(CultureInfo.InvariantCulture, "guide_{0}", guideID);

    public static string GetLastKeyStepKey(int guideID) =>
        string.Format(CultureInfo.InvariantCulture, "guidekey_{0}", guideID);

    public override void OnSingletonInit()
    {
        RegisterGuideCommand(typeof(ButtonHackCommand));
        RegisterGuideCommand(typeof(DelayCommand));
        RegisterGuideCommand(typeof(HighlightUICommand));
        RegisterGuideCommand(typeof(GuideHandCommand));
        RegisterGuideCommand(typeof(PlayAudioCommand));
        RegisterGuideCommand(typeof(EventPauseCommand));
        RegisterGuideCommand(typeof(MonoFuncCall));
        RegisterGuideCommand(typeof(OpenPanelCommand));
        RegisterGuideCommand(typeof(ButtonCommand));

        RegisterGuideTrigger(typeof(TopPanelTrigger));
        RegisterGuideTrigger(typeof(UINodeVisibleTrigger));
        RegisterGuideTrigger(typeof(EventTrigger));
        RegisterGuideTrigger(typeof(EmptyTrigger));

        RegisterRuntimeParam(typeof(UINodeFinder));
        RegisterRuntimeParam(typeof(MonoFuncCall));
    }

    public void RegisterGuideCommand(Type type)
    {
        if (CanCreate(type))
            GuideCommandFactory.S.RegisterCreator(type.Name, () => Create<AbstractGuideCommand>(type));
    }

    public void RegisterGuideTrigger(Type type)
    {
        if (CanCreate(type))
            GuideTriggerFactory.S.RegisterCreator(type.Name, () => Create<ITrigger>(type));
    }

    public void RegisterRuntimeParam(Type type)
    {
        if (CanCreate(type))
            RuntimeParamFactory.S.RegisterCreator(type.Name, () => Create<IRuntimeParam>(type));
    }

    /// <summary>Begins tracking every unfinished guide, once the tables are loaded. Later calls do nothing.</summary>
    public void StartGuideTrack()
    {
        if (m_HasStarted)
            return;
        m_HasStarted = true;

        foreach (var row in TDGuideTable.dataList.Where(row => !IsGuideFinish(row.id)))
        {
            if (row.requireGuideId <= 0 || IsGuideFinish(row.requireGuideId))
                AddTrackingGuide(new Guide(row.id));
            else
                m_UnTrackingGuide.Add(row);
        }

        var anySkipped = false;
        foreach (var guide in LastToFirst(m_TrackingGuideList))
            anySkipped |= !TrackOrSkip(guide);
        if (anySkipped)
            ReCheckUnTrackGuide();
    }

    public bool IsGuideFinish(int guideID) => DataRecord.S.GetBool(GetGuideKey(guideID), false);

    /// <summary>The id of the step after which the guide resumes; -1 when it has no steps.</summary>
    public int GetGuideLastStep(int guideID)
    {
        var saved = DataRecord.S.GetInt(GetLastKeyStepKey(guideID), 0);
        return saved > 0 ? saved : TDGuideStepTable.GetGuideFirstStep(guideID)?.id - 1 ?? -1;
    }

    public void SaveFinishGuideID(int guideID)
    {
        DataRecord.S.SetBool(GetGuideKey(guideID), true);
        DataRecord.S.Save();
    }

    public void AddTrackingGuide(Guide? guide)
    {
        if (guide != null)
            m_TrackingGuideList.Add(guide);
    }

    /// <summary>Stores the last key frame at or before a finished step as its guide's resume point.</summary>
    public void FinishStep(GuideStep step)
    {
        if (step.guide is not { } guide)
            return;
        var key = GetLastKeyStepKey(guide.guideID);
        var keyFrame = TDGuideStepTable
            .GetDataAsGuideID(guide.guideID)
            .FindLast(row => row.keyFrame && row.id <= step.stepID);
        if (keyFrame == null || keyFrame.id <= DataRecord.S.GetInt(key, 0))
            return;
        DataRecord.S.SetInt(key, keyFrame.id);
        DataRecord.S.Save();
    }

    /// <summary>Records a guide as finished, and tracks the guides that waited for it.</summary>
    public void FinishGuide(Guide guide)
    {
        Retire(guide);
        if (TrackWaitingGuides(required => required == guide.guideID))
            ReCheckUnTrackGuide();
    }

    /// <summary>Tracks every waiting guide whose required guide is finished; a skipped one may free further guides.</summary>
    public void ReCheckUnTrackGuide()
    {
        while (TrackWaitingGuides(IsGuideFinish)) { }
    }

    private static bool CanCreate(Type type) => !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null;

    private static T? Create<T>(Type type)
        where T : class => Activator.CreateInstance(type) as T;

    // A copy, because a guide can run to its end inside its start and so change both lists.
    private static T[] LastToFirst<T>(List<T> list) => [.. Enumerable.Reverse(list)];

    /// <returns>Whether any of the guides was skipped.</returns>
    private bool TrackWaitingGuides(Predicate<int> isRequirementMet)
    {
        var anySkipped = false;
        foreach (var row in LastToFirst(m_UnTrackingGuide))
        {
            if (!isRequirementMet(row.requireGuideId) || !m_UnTrackingGuide.Remove(row))
                continue;
            var guide = new Guide(row.id);
            AddTrackingGuide(guide);
            anySkipped |= !TrackOrSkip(guide);
        }
        return anySkipped;
    }

    private bool TrackOrSkip(Guide guide)
    {
        if (guide.StartTrack())
            return true;
        Retire(guide);
        return false;
    }

    private void Retire(Guide guide)
    {
        m_TrackingGuideList.Remove(guide);
        SaveFinishGuideID(guide.guideID);
    }
}
