namespace Tamber;

/// <summary>A debugging aid that shows the memory in use, and can report when it passes a limit.</summary>
[TMonoSingleton("[App]/MemoryMgr")]
public sealed class MemoryMgr : TMonoSingleton<MemoryMgr>
{
    private const float RowHeight = 40;

    /// <summary>The whole process's limit, in megabytes.</summary>
    [Bind]
    public float m_MaxMemoryUse = 170;

    /// <summary>The managed heap's limit, in megabytes.</summary>
    [Bind]
    public float m_MaxHeapMemoryUse = 50;

    /// <summary>Whether the figures are drawn over the game.</summary>
    [Bind]
    public bool m_DisplayOnGUI = true;

    private bool m_IsMemoryReported;
    private bool m_IsHeapReported;

    private static float Reserved => ByteToM(Environment.WorkingSet + Math.Max(0, HeapBytes - UsedBytes));
    private static float Allocated => ByteToM(Environment.WorkingSet);
    private static long HeapBytes => Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, UsedBytes);
    private static long UsedBytes => GC.GetTotalMemory(forceFullCollection: false);

    public static float ByteToM(long byteCount) => byteCount / (1024f * 1024f);

    public void Init() => Log.i("InitMrmoryMgr");

    /// <summary>Logs an error once for each time that a limit is passed.</summary>
    public void MonitorMemorySize()
    {
        if (BeginsExcursion(ref m_IsMemoryReported, ByteToM(HeapBytes) > m_MaxMemoryUse))
            EngineLog.Error($"总内存超标告警 ！当前总内存使用量： {Allocated}M");
        if (BeginsExcursion(ref m_IsHeapReported, ByteToM(UsedBytes) > m_MaxHeapMemoryUse))
            EngineLog.Error($"堆内存超标告警 ！当前堆内存使用量： {ByteToM(UsedBytes)}M");
    }

    protected override void OnGui()
    {
        if (!m_DisplayOnGUI)
            return;
        DrawRow(0, $"Reserved：{Reserved}M, TotalAllocated:{Allocated}M");
        DrawRow(1, $"Heap：{ByteToM(HeapBytes)}M, HeadUsed:{ByteToM(UsedBytes)}M");
        DrawRow(
            2,
            $"ResLoader:{ResLoader.activeResLoaderCount}, Res:{ResMgr.S.totalResCount}, AB:{AssetBundleRes.s_ActiveCount}"
        );
    }

    private static void DrawRow(int row, string text) =>
        Gui.TextArea(new(0, row * RowHeight, Screen.Width, RowHeight), text);

    private static bool BeginsExcursion(ref bool wasOver, bool isOver)
    {
        var begins = isOver && !wasOver;
        wasOver = isOver;
        return begins;
    }
}
