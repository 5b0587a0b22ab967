namespace Ostrel.Desktop;

internal static class Program
{
    /// <summary>Without the settings there is no product name, and without the content no translation.</summary>
    private const string Unnamed = "The game";

    private const string DamagedText =
        "Some of the game's files are missing or damaged, so it cannot start. Please install it again.";

    private static int Main()
    {
#pragma warning disable RS0030 // No engine runs yet to hold it, and readying the drawing library changes nothing in a run.
        Task.Run(Sprite.WarmUp);
#pragma warning restore RS0030
        if (Host.FindContentFolder() is not { } content)
            return RefuseDamaged(null, $"its content folder is missing from {AppContext.BaseDirectory}, or incomplete");
        string product;
        try
        {
            // The data folder bears the product's name, and is claimed before the engine starts.
            product = ProjectSettings.ReadFrom(content).ProductName;
        }
        catch (ContentException fault)
        {
            return RefuseDamaged(content, fault.Message);
        }
        if (!Display.IsAvailable())
            return Refuse(product, "there is no display to open its window on");
        using var data = DataFolder.Claim(product);
        if (data is null)
        {
            int status = Refuse(product, "it is running already");
            var texts = new Translation(content, DataFolder.PathOf(product));
            RefusalWindow.Show(
                product,
                texts.Get("Start_running_already", product),
                texts.Get("Btn_ok"),
                texts.Language
            );
            return status;
        }

        using var host = new WindowHost(content, data.Path);
        host.Boot();
        // The loss is found where a frame reaches for the display, as it draws or reads the input, not within the
        // game's step: the game quits between two steps, as at any other end, though that frame never ends.
        Display.WhenLost = what =>
        {
            EngineLog.Info($"{what}, so the game ends.");
            return Conclude(product, content, GameLoop.Quit(), hasDisplay: false);
        };
        return Conclude(product, content, host.Run(), Display.IsAvailable());
    }

    /// <summary>Says what the end did not save.</summary>
    /// <param name="isAnswered">Whether the disk answered for every save at the end.</param>
    /// <returns>The program's status.</returns>
    private static int Conclude(string product, string content, bool isAnswered, bool hasDisplay)
    {
        // A run whose saves were kept back said so at its start: nothing that it did was to be saved.
        string? unsaved =
            !isAnswered ? "Save_unanswered"
            : SaveTroubles.IsWriteFailing && !SaveTroubles.IsKeptBack ? "Save_unwritten"
            : null;
        if (unsaved is null)
            return 0;
        if (hasDisplay)
            TellUnsaved(product, content, unsaved);
        else
            EngineLog.Error("The latest progress was not saved, and with the window gone no window can say so.");
        return 0;
    }

    /// <summary>
    /// Says, once the game's window has gone, that the latest progress is not on disk, which the next start would
    /// otherwise undo without a word: the disk hung, or it failed the last write of a save. The language is the one in
    /// memory, for the disk may hold the preferences.
    /// </summary>
    private static void TellUnsaved(string product, string content, string key)
    {
        var texts = new Translation(
            content,
            I18Mgr.Choose(Preferences.GetInt(I18Mgr.LAN_KEY, -1), Application.Language)
        );
        RefusalWindow.Show(product, texts.Get(key), texts.Get("Btn_ok"), texts.Language);
    }

    /// <summary>Says so in a window too, for a player who started it from a launcher and sees no terminal.</summary>
    private static int RefuseDamaged(string? content, string reason)
    {
        int status = Refuse(Unnamed, reason);
        if (Display.IsAvailable())
        {
            var texts = content is null ? null : new Translation(content, dataFolder: null);
            RefusalWindow.Show(
                Unnamed,
                texts?.Get("Start_damaged") ?? DamagedText,
                texts?.Get("Btn_ok") ?? "OK",
                texts?.Language ?? SystemLanguage.English
            );
        }
        return status;
    }

    internal static int Refuse(string product, string reason)
    {
        Console.Error.WriteLine($"{product} cannot start: {reason}.");
        return 1;
    }
}
