namespace Tamber;

/// <summary>One step of a tutorial. The steps of a guide stand in the file in ascending id order.</summary>
public sealed class TDGuideStep : TableRow
{
    /// <summary>Unique over all guides.</summary>
    [Column]
    public int id { get; init; }

    [Column]
    public int guideID { get; init; }

    [Column]
    public string trigger { get; init; }

    [Column]
    public string command { get; init; }

    /// <summary>Parameters shared by the step's triggers and commands.</summary>
    [Column]
    public string commonParam { get; init; }

    /// <summary>An earlier step of the same guide that must be finished first; 0 or less for none.</summary>
    [Column]
    public int requireStepId { get; init; }

    /// <summary>A resume point: progress is stored only at these steps.</summary>
    [Column]
    public bool keyFrame { get; init; }
}

/// <summary>The steps of all tutorials.</summary>
public sealed class TDGuideStepTable() : Table<TDGuideStepTable, int, TDGuideStep>("guide_step")
{
    protected override bool isMissingKeyAnError => true;

    public static List<TDGuideStep> GetDataAsGuideID(int guideID) => dataList.FindAll(step => step.guideID == guideID);

    public static TDGuideStep? GetGuideFirstStep(int guideID) => dataList.Find(step => step.guideID == guideID);

    public static TDGuideStep? GetGuideLastStep(int guideID) => dataList.FindLast(step => step.guideID == guideID);
}
