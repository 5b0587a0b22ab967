namespace Ostrel.Game;

/// <summary>Points the arrows at one of four fixed places for as long as its step lasts: "ShowGuideArrowCommand:2".</summary>
public sealed class ShowGuideArrowCommand : AbstractGuideCommand
{
    private static readonly Vector3[] Places =
    [
        new(0, 0, 90.33f),
        new(0, 0, 6.64f),
        new(-4.3f, 0, 1.5f),
        new(-4.3f, 0, -4),
    ];

    private int m_Id;
    private int m_Timer;

    public override void SetParam(object?[] param)
    {
        if (param.Length > 0)
            m_Id = param.IntAt(0);
    }

    protected override void OnStart()
    {
        EventSystem.S.Register(EventID.OnSceneLoaded, OnSceneLoaded);
        PointArrows();
    }

    protected override void OnFinish(bool forceClean)
    {
        EventSystem.S.UnRegister(EventID.OnSceneLoaded, OnSceneLoaded);
        Clear();
    }

    // Every load brings a new hero for the arrow to go with.
    private void OnSceneLoaded(int key, params object[] args) => PointArrows();

    private void PointArrows()
    {
        Clear();
        if (FarmMgr.S.TrsPlayer.OrNull() is not { } hero)
            m_Timer = Timer.S.Post2Scale(_ => PointArrows(), 0.1f);
        else if (m_Id >= 1 && m_Id <= Places.Length)
            FarmGuideMgr.S.StartGuide(hero, Places[m_Id - 1], FarmGuideMgr.ManOffset, new Vector3(0, 1.5f, 0));
    }

    private void Clear()
    {
        FarmGuideMgr.S.HideAllArrow();
        Timer.S.Cancel(m_Timer);
    }
}
