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
}

/// <summary>The game without a window, on a clock that moves only when it is stepped.</summary>
public sealed partial class HeadlessHost : Host
{
    private readonly ManualWallClock wallClock;
    private readonly ConcurrentQueue<LogLine> log;
    private readonly List<Uri> openedAddresses;
    private readonly bool ownsDataFolder;

    public HeadlessHost(HeadlessOptions options, params Assembly[] assemblies)
        : this(options, assemblies, new() { Now = options.Date }, new(), []) { }

    private HeadlessHost(
        HeadlessOptions options,
        Assembly[] assemblies,
        ManualWallClock clock,
        ConcurrentQueue<LogLine> lines,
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
            lines.Enqueue
        ) => (wallClock, log, openedAddresses, ownsDataFolder) = (clock, lines, opened, options.DataFolder is null);

    /// <summary>Raised after every frame, for tools that draw or watch the game.</summary>
    public event Action? FrameEnded;

    public float FrameSeconds { get; set; } = 1 / 60f;

    /// <summary>The wall clock. It moves with the frames, and can be set both ways.</summary>
    public DateTimeOffset Now
    {
        get => wallClock.Now;
        set => wallClock.Now = value;
    }

    public IReadOnlyCollection<LogLine> Log => log;

    /// <summary>The warnings and errors that are not part of ordinary play. Empty means a clean log.</summary>
    public List<LogLine> UnexpectedLog => [.. log.Where(line => !ExpectedLog.Allows(line))];

    public IReadOnlyList<Uri> OpenedAddresses => openedAddresses;

    public void ClearLog() => log.Clear();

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
}
