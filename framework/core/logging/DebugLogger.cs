using System.Diagnostics;
using System.Text;

namespace Tamber;

/// <summary>The in-game console: it copies the main thread's log to a file, and can show the errors in a window.</summary>
[TMonoSingleton("[Tools]/DebugLogger")]
public sealed class DebugLogger : TMonoSingleton<DebugLogger>
{
    /// <summary>The size past which the log file starts over, so that a console left on all day keeps a small file.</summary>
    public const int MaxFileBytes = 1 << 20;

    private const int MAX_DUMP_STACK_LINE = 6;
    private const int MaxLines = 21;
    private const float ButtonHeight = 56;
    private const float Gap = 12;

    private static readonly Rect SwitchRect = new(50, 50, 120, 40);
    private static readonly Color ErrorColor = Color.FromHex(0xff5a5a);
    private static readonly (string Text, string Tooltip) clearLabel = ("清空", "清空控制台内容");
    private static readonly (string Text, string Tooltip) hiddenLabel = ("合并信息", "隐藏重复信息");
    private static readonly List<string> m_WriteTxt = [];
    private static readonly List<string> m_Lines = [];

    private readonly int m_MainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>The folder of the log file; empty means the data folder.</summary>
    [Bind]
    private string? m_DumpPath;

    /// <summary>Whether every message is copied to the log file.</summary>
    [Bind]
    private bool m_Dump2File = true;

    /// <summary>Whether the console listens to the log even when it writes no file.</summary>
    [Bind]
    private bool m_Dump2Screen = true;

    private string m_Outpath = "";
    private long m_FileBytes;
    private Rect windowRect = new(20, 20, Screen.Width - 40, Screen.Height - 40);
    private float scrollPosition;

    /// <summary>The window's lines, oldest first.</summary>
    public static IReadOnlyList<string> lines => m_Lines;

    /// <summary>Shows the button that opens and closes the window.</summary>
    public bool openSwitch { get; set; }
    public bool visible { get; set; }

    /// <summary>Hides each line that repeats the one before it.</summary>
    public bool collapse { get; set; }

    /// <summary>Adds a line to the window.</summary>
    public static void SaveLog(params object?[] objs)
    {
        if (m_Lines.Count >= MaxLines)
            m_Lines.RemoveAt(0);
        m_Lines.Add(string.Join(", ", objs));
    }

    /// <summary>Logs the calls that led here, innermost first.</summary>
    public static void DumpStack()
    {
        var frames = new StackTrace(fNeedFileInfo: true).GetFrames().Take(1..MAX_DUMP_STACK_LINE);
        var text = string.Concat(
            frames.Select(frame =>
                $"{frame.GetFileName()}: {frame.GetMethod()?.Name}() :[{frame.GetFileLineNumber()}]\n"
            )
        );
        if (text == "")
            return;
        Log.w("********** BEGIN STACK **********");
        Log.w("{0}", text);
        Log.w("**********  END STACK **********");
    }

    /// <summary>Starts listening to the log, with a new log file.</summary>
    public void InitDebuggerLog(string? dumpPath, bool dump2File, bool dump2Screen)
    {
        Log.i("Init[DebugLogger]");
        (m_DumpPath, m_Dump2File, m_Dump2Screen) = (dumpPath, dump2File, dump2Screen);
        var folder = string.IsNullOrEmpty(dumpPath) ? Application.DataFolder : dumpPath;
        m_Outpath = folder + "/outLog.txt";
        Log.i("日志记录文件：{0}", m_Outpath);

        EngineLog.Written -= HandleLog;
        if (dump2File)
        {
            Directory.CreateDirectory(folder);
            File.Delete(m_Outpath);
            m_FileBytes = 0;
        }
        if (dump2File || dump2Screen)
            EngineLog.Written += HandleLog;
    }

    protected override void OnCreate() => InitDebuggerLog(m_DumpPath, m_Dump2File, m_Dump2Screen);

    protected override void OnUpdate() => WriteFile();

    protected override void OnQuit() => WriteFile();

    protected override void OnDestroy() => EngineLog.Written -= HandleLog;

    protected override void OnGui()
    {
        if (visible)
            DrawWindow();
        if (openSwitch && Gui.Button(SwitchRect, "开关"))
            visible = !visible;
    }

    private void HandleLog(LogLine line)
    {
        if (Environment.CurrentManagedThreadId != m_MainThreadId)
            return;
        if (m_Dump2File)
            m_WriteTxt.Add(line.Text);
        if (line.Kind is not (LogKind.Error or LogKind.Exception))
            return;

        var text = $"{line.Text}:{line.Trace}";
        if (!m_Lines.Contains(text))
            SaveLog(text);
    }

    private void WriteFile()
    {
        if (!m_Dump2File || m_WriteTxt.Count == 0)
            return;
        string text = string.Join('\n', m_WriteTxt) + '\n';
        if (m_FileBytes > MaxFileBytes)
        {
            File.Delete(m_Outpath);
            m_FileBytes = 0;
        }
        File.AppendAllText(m_Outpath, text, Encoding.UTF8);
        m_FileBytes += Encoding.UTF8.GetByteCount(text);
        m_WriteTxt.Clear();
    }

    private void DrawWindow()
    {
        windowRect = Gui.Window(windowRect, "Logger");
        var left = windowRect.X + Gap;
        var width = windowRect.Width - 2 * Gap;
        var listTop = windowRect.Y + Gui.TitleHeight + SwitchRect.Height;
        var barTop = windowRect.Y + windowRect.Height - ButtonHeight - Gap;

        var shown = m_Lines.Where((line, i) => !collapse || i == 0 || line != m_Lines[i - 1]);
        scrollPosition = Gui.List(new(left, listTop, width, barTop - Gap - listTop), scrollPosition, shown, ErrorColor);

        var toggle = new Rect(left + width * 0.7f, barTop, width * 0.3f, ButtonHeight);
        var clear = new Rect(left, barTop, width * 0.7f - Gap, ButtonHeight);
        if (Gui.Button(clear, clearLabel.Text))
            m_Lines.Clear();
        collapse = Gui.Toggle(toggle, collapse, hiddenLabel.Text);
        Gui.Tooltip(clear, clearLabel.Tooltip);
        Gui.Tooltip(toggle, hiddenLabel.Tooltip);
    }
}
