using System.Collections.Concurrent;
using System.Reflection;

namespace Ostrel.Desktop;

public sealed record HeadlessOptions
{
    /// <summary>Null stands for a new temporary folder, deleted with the host.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Null stands for the game's own content.</summary>
    public string? ContentFolder { get; init; }
    public int Seed { get; init; } = 1;
    public DateTimeOffset Date { get; init; } = new(2025, 3, 10, 9, 0, 0, TimeSpan.Zero);
    public string LanguageTag { get; init; } = "en";

    /// <summary>
    /// Parts of the warnings and errors that the run provokes on purpose. Each must come, and is then no fault; every
    /// other line that <see cref="ExpectedLog"/> does not allow fails the run.
    /// </summary>
    public string[] Expect { get; init; } = [];
}

/// <summary>The game without a window, on a clock that moves only when it is stepped.</summary>
public sealed partial class HeadlessHost : Host
{
    private readonly ManualWallClock wallClock;
    private readonly Journal journal;
    private readonly List<Uri> openedAddresses;
    private readonly bool ownsDataFolder;

    public HeadlessHost(HeadlessOptions options, params Assembly[] assemblies)
        : this(options, assemblies, new() { Now = options.Date }, new(options.Expect), []) { }

    private HeadlessHost(
        HeadlessOptions options,
        Assembly[] assemblies,
        ManualWallClock clock,
        Journal lines,
        List<Uri> opened
    )
        : base(
            new HostSetup
            {
                ContentFolder =
                    options.ContentFolder
                    ?? FindContentFolder()
                    ?? throw new DirectoryNotFoundException("There is no content folder."),
                DataFolder = options.DataFolder ?? Directory.CreateTempSubdirectory("ostrel-").FullName,
                Seed = options.Seed,
                WallClock = () => clock.Now,
                NewIdentity = () => IdentityFrom(options.Seed),
                Assemblies = assemblies,
                IsLockstep = true,
                LanguageTag = options.LanguageTag,
                OpenBrowser = opened.Add,
            },
            lines.Write
        ) => (wallClock, journal, openedAddresses, ownsDataFolder) = (clock, lines, opened, options.DataFolder is null);

    /// <summary>Raised after every frame, for tools that draw or watch the game.</summary>
    public event Action? FrameEnded;

    public float FrameSeconds { get; set; } = 1 / 60f;

    /// <summary>The wall clock. It moves with the frames, and can be set both ways.</summary>
    public DateTimeOffset Now
    {
        get => wallClock.Now;
        set => wallClock.Now = value;
    }

    public IReadOnlyCollection<LogLine> Log => journal.Lines;

    /// <summary>The warnings and errors that are not part of ordinary play, declared ones included.</summary>
    public List<LogLine> UnexpectedLog => [.. journal.Lines.Where(line => !ExpectedLog.Allows(line))];

    /// <summary>
    /// Why the log is not clean: it quotes the first lines that are neither ordinary nor declared, and names each
    /// declared line that never came. Null for a clean log.
    /// </summary>
    /// <remarks>A declared line counts once it has come, even if the log has been cleared since.</remarks>
    public string? LogFault =>
        ExpectedLog.Fault(
            [.. journal.Lines.Where(line => !ExpectedLog.Allows(line, journal.Declared))],
            journal.Missing
        );

    public IReadOnlyList<Uri> OpenedAddresses => openedAddresses;

    public void ClearLog() => journal.Lines.Clear();

    public void Step(int frames = 1)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            Now += TimeSpan.FromSeconds(FrameSeconds);
            RunFrame(FrameSeconds);
            FrameEnded?.Invoke();
        }
    }

    public void Run(float seconds) => Step(FramesIn(seconds));

    /// <summary>Steps until the condition holds; false when the seconds run out first.</summary>
    public bool TryRunUntil(Func<bool> condition, float seconds = 10)
    {
        for (int frames = FramesIn(seconds); !condition(); frames--)
        {
            if (frames <= 0)
                return false;
            Step();
        }
        return true;
    }

    public void RunUntil(
        Func<bool> condition,
        float seconds = 10,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        if (!TryRunUntil(condition, seconds))
            throw new TimeoutException($"Still not so after {seconds} s: {what}");
    }

    public override void Dispose()
    {
        base.Dispose();
        if (ownsDataFolder && Directory.Exists(Application.DataFolder))
            Directory.Delete(Application.DataFolder, recursive: true);
    }

    /// <summary>The same seed gives the same device.</summary>
    private static Guid IdentityFrom(int seed)
    {
        var bytes = new byte[16];
        new Random(seed).NextBytes(bytes);
        return new Guid(bytes);
    }

    private int FramesIn(float seconds) => Maths.CeilToInt(seconds / FrameSeconds - 0.001f);

    private sealed class ManualWallClock
    {
        public DateTimeOffset Now { get; set; }
    }

    /// <summary>The log, and which of the declared lines have come. Any thread may write to it.</summary>
    private sealed class Journal(string[] declared)
    {
        private readonly ConcurrentDictionary<string, bool> arrived = new(StringComparer.Ordinal);

        public ConcurrentQueue<LogLine> Lines { get; } = new();

        public string[] Declared => declared;

        public IEnumerable<string> Missing => declared.Where(text => !arrived.ContainsKey(text));

        public void Write(LogLine line)
        {
            Lines.Enqueue(line);
            if (line.Kind == LogKind.Info)
                return;
            foreach (string text in declared)
            {
                if (line.Text.Contains(text, StringComparison.Ordinal))
                    arrived.TryAdd(text, true);
            }
        }
    }
}
