using System.Runtime.Loader;

namespace Ostrel.Desktop;

/// <summary>What the window and the headless host share: starting the engine, frames, focus and the end.</summary>
public abstract class Host : IDisposable
{
    private static readonly string[] AssemblyNames = ["Tamber", "Tamber.Services", "Ostrel.Game", "Ostrel.Desktop"];

    private bool isFocused = true;

    protected Host(HostSetup setup, Action<LogLine> log)
    {
        EngineLog.Written += log;
        // The host's own context, so that a game in an isolated copy of the assemblies finds that copy's classes.
        var context = AssemblyLoadContext.GetLoadContext(typeof(Host).Assembly)!;
        var assemblies = AssemblyNames.Select(name => context.LoadFromAssemblyName(new(name)));
        GameLoop.Start(setup with { Assemblies = [.. assemblies, .. setup.Assemblies] });
        StandIns.Install();
    }

    /// <summary>Without focus the game is in the background, as on a phone: it is told so and gets no frames.</summary>
    public bool IsFocused
    {
        get => isFocused;
        set
        {
            isFocused = value;
            GameLoop.SetSuspended(!value);
        }
    }

    /// <summary>The content folder beside the program or, in a working copy, above it.</summary>
    public static string? FindContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "templates")))
                return content;
        }
        return null;
    }

    public virtual void Dispose() => GameLoop.Quit();

    protected void RunFrame(float seconds)
    {
        if (Application.IsPaused)
            GameLoop.Idle(seconds);
        else
            GameLoop.Step(seconds);
    }
}
