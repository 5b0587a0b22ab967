using System.Reflection;

namespace Engine;

/// <summary>All that the engine takes from the world outside. One setup and one list of inputs give one run.</summary>
public sealed record HostSetup
{
    public required string ContentFolder { get; init; }
    public required string DataFolder { get; init; }
    public required int Seed { get; init; }

    /// <summary>The local date and time, with its offset from UTC.</summary>
    public required Func<DateTimeOffset> WallClock { get; init; }

    /// <summary>Makes an id that no other device has. A device keeps the first that it is given.</summary>
    public required Func<Guid> NewIdentity { get; init; }

    /// <summary>The assemblies whose classes content may name.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>Background work runs between frames, and ends before the next one begins.</summary>
    public bool IsLockstep { get; init; }

    /// <summary>The user's language, as a tag such as "de-AT" or "zh-Hans".</summary>
    public string LanguageTag { get; init; } = "en";

    /// <summary>Shows a web address to the user. It is only ever given http and https.</summary>
    public Action<Uri> OpenBrowser { get; init; } = _ => { };

    public Clipboard Clipboard { get; init; } = new();
}

/// <summary>A clipboard that only this program sees. A host with a window puts the system's in its place.</summary>
public class Clipboard
{
    public virtual string Text { get; set; } = "";
}
