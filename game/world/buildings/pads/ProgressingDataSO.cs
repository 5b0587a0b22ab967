namespace Ostrel.Game;

/// <summary>A settings asset for a building that works items up: what goes in, is worked on and comes out, and how fast.</summary>
public sealed class ProgressingDataSO
{
    [Bind]
    public int iD;

    [Bind]
    public float addPrepareItemTime = 1;

    [Bind]
    public float prepareItemInterval = 1;

    [Bind]
    public Node? preparePrefab;

    [Bind]
    public Node? doingPrefab;

    [Bind]
    public float getFinishItemTime = 1;

    [Bind]
    public float finishItemInterval = 1;

    [Bind]
    public Node? finishPrefab;
}
