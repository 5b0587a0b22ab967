using System.Reflection;

namespace Ostrel.Desktop;

/// <summary>What the window and the headless host share: starting the engine, frames, focus and the end.</summary>
public abstract class Host : IDisposable
{
    private static readonly string[] AssemblyNames = ["Tamber", "Tamber.Services", "Ostrel.Game", "Ostrel"];
    private static readonly string[] ContentParts =
    [
        "config",
        "materials",
        "models",
        "settings",
        "sounds",
        "sprites",
        "templates",
    ];

    private bool isSignUp;

    protected Host(HostSetup setup, Action<LogLine> log)
    {
        EngineLog.Written += log;
        var assemblies = AssemblyNames.Select(Assembly.Load);
        GameLoop.Start(setup with { Assemblies = [.. assemblies, .. setup.Assemblies] });
        StandIns.Install();
    }

    /// <summary>Without focus the game is in the background, as on a phone: it is told so and gets no frames.</summary>
    public bool IsFocused
    {
        get;
        set
        {
            field = value;
            UpdateSuspension();
        }
    } = true;

    /// <summary>Shown while the window is in the background, where the picture would otherwise just freeze.</summary>
    public Node? PausedSign { get; private set; }

    /// <summary>The content folder beside the program or, in a working copy, above it.</summary>
    public static string? FindContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string content = Path.Combine(folder.FullName, "content");
            if (ContentParts.All(part => Directory.Exists(Path.Combine(content, part))))
                return content;
        }
        return null;
    }

    /// <summary>Starts the game with the next frame. Until then there is only the engine, and an empty scene.</summary>
    public void Boot() => Ostrel.Game.AppLoader.Boot();

    public virtual void Dispose()
    {
        GameLoop.Quit();
        GC.SuppressFinalize(this);
    }

    /// <summary>The pointer goes to the advert card while there is one.</summary>
    internal static void FeedPointer(Vector2 position, bool down)
    {
        if (PlaceholderCard.Current.OrNull() is { } card)
            card.FeedPointer(down);
        else
            Input.FeedPointer(position, down);
    }

    internal static void FeedKey(Key key, bool down)
    {
        if (PlaceholderCard.Current.OrNull() is not { } card)
            Input.FeedKey(key, down);
        else if (key == Key.Escape)
            card.FeedEscape(down);
    }

    protected void RunFrame(float seconds)
    {
        if (!Application.IsPaused)
            GameLoop.Step(seconds);
        else
        {
            GameLoop.Idle(seconds);
            if (IsFocused)
                PlaceholderCard.Current.OrNull()?.Advance(seconds);
        }
        UpdateSuspension();
    }

    private void UpdateSuspension()
    {
        GameLoop.SetSuspended(!IsFocused || PlaceholderCard.Current != null);
        // No frame runs until focus returns, so the sign goes up before the next picture is drawn.
        if (isSignUp != IsFocused || Application.IsQuitting)
            return;
        isSignUp = !IsFocused;
        if (isSignUp)
            Guarded.Call(() => PausedSign = Assets.Load<Node>(nameof(PausedSign)).Clone());
        else
            PausedSign.OrNull()?.DestroyNow();
    }
}
