namespace Engine;

/// <summary>The running program and the device under it.</summary>
public static class Application
{
    /// <summary>The preference that holds the id of the device, made at its first start.</summary>
    public const string DeviceIdKey = "engine.deviceId";

    private static HostSetup? setup;

    /// <summary>Raised once, after every component has heard of the end.</summary>
    public static event Action? Quitting;

    /// <summary>The product's id in the stores, from the project's settings.</summary>
    public static string Identifier { get; internal set; } = "";

    /// <summary>From the project's settings.</summary>
    public static string ProductName { get; internal set; } = "";

    public static string Version => typeof(Application).Assembly.GetName().Version!.ToString(3);

    public static string ContentFolder => Setup.ContentFolder;

    /// <summary>Where the player's files live.</summary>
    public static string DataFolder => Setup.DataFolder;

    public static SystemLanguage Language => SystemLanguages.FromTag(Setup.LanguageTag);

    public static string DeviceModel => System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>A random id, made when first asked for and then kept. It tells nothing about the machine.</summary>
    public static string DeviceId
    {
        get
        {
            if (Preferences.GetString(DeviceIdKey) == "")
                Preferences.SetString(DeviceIdKey, Setup.NewIdentity().ToString("N"));
            return Preferences.GetString(DeviceIdKey);
        }
    }

    /// <summary>The text on the system's clipboard.</summary>
    public static string Clipboard
    {
        get => Setup.Clipboard.Text;
        set => Setup.Clipboard.Text = value;
    }

    /// <summary>The frames a second that the host aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool IsPaused { get; internal set; }
    public static bool HasFocus => !IsPaused;
    public static bool IsQuitRequested { get; private set; }
    public static bool IsQuitting { get; internal set; }

    /// <summary>Whether a host has started the engine, and so hands out its clock and folders.</summary>
    public static bool IsHosted => setup != null;

    internal static HostSetup Setup
    {
        get => setup ?? throw new InvalidOperationException("No host has started the engine.");
        set => setup = value;
    }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>Opens an http or https address in the browser. Any other scheme could start a program, and is ignored.</summary>
    public static void OpenAddress(string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            Setup.OpenBrowser(uri);
    }

    internal static void RaiseQuitting() => Guarded.Call(Quitting);
}

/// <summary>The screen as the game sees it, whatever the window's size. The origin is at the bottom left.</summary>
public static class Screen
{
    public const int Width = 750;
    public const int Height = 1334;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Units of the screen to an inch, as on a phone of this size.</summary>
    public static float Dpi { get; set; } = 320;

    /// <summary>Real pixels to one unit of the screen, as the host draws it.</summary>
    public static float PixelScale { get; set; } = 1;
}
