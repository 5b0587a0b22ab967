namespace Ostrel.Game;

/// <summary>The boxes won in levels. They wait in a queue, of which only the first counts down.</summary>
public sealed class LevelBoxData : WorldRecord
{
    public List<LevelBoxInfoRecorder> lstReadyBoxes = [];
    public List<LevelBoxInfoRecorder> lstWaitingBoxes = [];

    public void AddNewBox(int id, int sec)
    {
        lstWaitingBoxes.Add(new LevelBoxInfoRecorder { id = id, needSec = sec });
        SetDataDirty();
    }

    public void AddHeadBox2Ready()
    {
        if (lstWaitingBoxes is [var head, ..] && head.IsReady())
            AddBox2Ready(head, head.readyTime);
    }

    public void AddBox2Ready(LevelBoxInfoRecorder box, string? time)
    {
        if (!lstWaitingBoxes.Remove(box))
            return;
        box.SetReadyTime(time);
        lstReadyBoxes.Add(box);
    }

    /// <summary>Removes a claimed box. A countdown that is running goes on undisturbed.</summary>
    public void GetReadyBoxReward(LevelBoxInfoRecorder box)
    {
        if (!lstReadyBoxes.Remove(box))
            return;
        StartHeadBox();
        SetDataDirty();
    }

    /// <summary>
    /// Holds the boxes to a clock that was set back: a ready box stays ready, and the box that counts down waits no longer
    /// than its own time. A ready box without a time, as older saves hold them, was ready a moment ago.
    /// </summary>
    public void KeepToClock()
    {
        foreach (var box in lstReadyBoxes.Where(box => !box.IsReady()))
            box.SetReadyTime(null);
        if (lstWaitingBoxes is [var head, ..] && head.GetLeftTime() > head.needSec)
            head.StartTickTime(-1);
    }

    internal void StartHeadBox()
    {
        if (lstWaitingBoxes is [var head, ..] && !head.IsTimeTicked())
            head.StartTickTime(-1);
    }
}

/// <summary>One level box.</summary>
public sealed class LevelBoxInfoRecorder : WorldRecord
{
    /// <summary>Its row in the level box table.</summary>
    public int id;
    public int needSec;

    /// <summary>When it is ready; empty until it starts counting down.</summary>
    public string readyTime = "";

    /// <param name="sec">0 or less for the box's full time.</param>
    public void StartTickTime(int sec) => SetReadyTime(SavedTime.Write(Clock.Wall.AddSeconds(sec > 0 ? sec : needSec)));

    public bool IsTimeTicked() => SavedTime.Read(readyTime) != null;

    public bool IsReady() => SavedTime.Read(readyTime) <= Clock.Wall;

    /// <summary>Seconds, rounded up; -1 while it is not counting down.</summary>
    public int GetLeftTime() =>
        SavedTime.Read(readyTime) is { } ready ? (int)Math.Ceiling((ready - Clock.Wall).TotalSeconds) : -1;

    /// <summary>Ends a countdown that is running.</summary>
    public void BoostTime()
    {
        if (IsTimeTicked())
            SetReadyTime(null);
    }

    /// <param name="time">Empty for a moment ago.</param>
    public void SetReadyTime(string? time) =>
        Set(ref readyTime, string.IsNullOrEmpty(time) ? SavedTime.Write(Clock.Wall.AddSeconds(-1)) : time);
}
