using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Small values by key, kept in memory and written on <see cref="Save"/>, pause and quit. A key holds one value of
/// one type; read as another type, it gives the default.
/// </summary>
public static partial class Preferences
{
    /// <summary>The key under which the file holds its <see cref="generation"/>; no value is kept under it.</summary>
    private const string GenerationKey = "(generation)";

    private static readonly System.Threading.Lock Gate = new();
    private static Dictionary<string, Entry> entries = [];

    /// <summary>Every key that a set has written since the file was opened, whether or not it still holds a value.</summary>
    private static HashSet<string> keysSet = [];
    private static string path = "";
    private static bool isDirty;

    /// <summary>
    /// How many times the entries have been handed to the disk, counted on from the file that they were read from, so
    /// that a file and an unfinished write beside it can be told apart by age; 0 in a file from before it was kept.
    /// </summary>
    private static int generation;

    /// <summary>Whether a file at the path, damaged or out of reach at the start, is not the one in memory.</summary>
    private static bool isFileUnread;

    /// <summary>Whether the start found neither the file nor the one before it, as a first start does.</summary>
    private static bool isStartBare;

    /// <summary>
    /// The generation that the entries read at the start replaced, until <see cref="Judge"/> has held them to it;
    /// none when they are the oldest that could be read.
    /// </summary>
    private static Stored replacedAtStart;

    public static bool Has(string key) => Read(key) != default;

    public static int GetInt(string key, int otherwise = 0) => Read(key).Int ?? otherwise;

    public static float GetFloat(string key, float otherwise = 0) => Read(key).Float ?? otherwise;

    public static string GetString(string key, string otherwise = "") => Read(key).Text ?? otherwise;

    public static void SetInt(string key, int value) => Write(key, new(Int: value));

    public static void SetFloat(string key, float value) => Write(key, new(Float: value));

    public static void SetString(string key, string? value) => Write(key, new(Text: value ?? ""));

    public static void Delete(string key)
    {
        lock (Gate)
            isDirty |= entries.Remove(key);
    }

    public static void DeleteAll()
    {
        lock (Gate)
            (entries, isDirty) = ([], true);
    }

    /// <summary>
    /// Hands what has changed to <see cref="SaveWriter"/>. When the disk refuses, that is logged once and the next
    /// call tries again. Nothing is handed over while the saves are kept for a newer version
    /// (<see cref="SaveTroubles.IsKeptForNewer"/>).
    /// </summary>
    public static void Save()
    {
        lock (Gate)
        {
            // They were made beside saves that a newer version wrote, which this run does not write over either.
            if (!isDirty || SaveTroubles.IsKeptForNewer)
                return;
            // A file that came after a start that found none is the player's, as the saves' are: it stays as it is.
            if (isFileUnread && isStartBare && File.Exists(path) && !SaveWriter.IsOwn(path))
            {
                if (SaveTroubles.NoteKeptBack(path))
                    EngineLog.Warning(
                        $"The preferences at {path} came after the start, which found none; they are kept."
                    );
                return;
            }
            var written = new Dictionary<string, Entry>(entries) { [GenerationKey] = new(Int: ++generation) };
            SaveWriter.Write(
                path,
                JsonSerializer.SerializeToUtf8Bytes(written, Format.Default.DictionaryStringEntry),
                keepsPrevious: true,
                OnWritten,
                setAside: isFileUnread ? SetAside : null
            );
            isDirty = false;
        }
    }

    /// <summary>
    /// On the writer's side, just before the write. A file that has come since a start that found none is the
    /// player's, and the disk is kept from writing over it, as a refusal that the next save then finds kept.
    /// </summary>
    private static void SetAside(string file)
    {
        if (!File.Exists(file))
            return;
        if (isStartBare)
            throw new IOException($"The preferences at {file} came after the start, which found none.");
        SafeFile.SetAside(file);
    }

    /// <summary>A fault of the code, as opposed to the disk's refusal, is thrown here, as the write would throw it.</summary>
    private static void OnWritten(SaveOutcome outcome)
    {
        lock (Gate)
        {
            if (outcome.IsWritten)
                isFileUnread = false;
            else
                isDirty = true;
        }
        switch (outcome.Failure)
        {
            case null when outcome.IsWritten:
                SaveTroubles.NoteWrite(path, isWritten: true);
                break;
            case { } refusal when SafeFile.IsRefusal(refusal):
                if (SafeFile.IsNewFailure(path))
                    EngineLog.Error($"The preferences could not be saved: {refusal.Message}");
                SaveTroubles.NoteWrite(path, isWritten: false);
                break;
            case { } fault:
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
                break;
        }
    }

    /// <summary>
    /// A number from a preferences file, or from the one that <see cref="Open"/> would use in its place, that the game
    /// does not have open: a copy that may not start looks, and writes nothing.
    /// </summary>
    public static int? PeekInt(string file, string key)
    {
        var newest = ReadFile(file);
        var replaced = newest.Entries != null ? newest : ReadFile(SafeFile.PreviousOf(file));
        var unfinished = SafeFile.HasUnfinished(file) ? ReadFile(SafeFile.UnfinishedOf(file)) : default;
        return (IsNewer(unfinished, replaced) ? unfinished : replaced).Entries?.GetValueOrDefault(key).Int;
    }

    /// <summary>
    /// Reads the file, or a newer write that stopped beside it, or the generation before it when the file is damaged
    /// or missing.
    /// </summary>
    internal static void Open(string file)
    {
        (path, entries, isDirty, isFileUnread, isStartBare) = (file, [], false, !File.Exists(file), false);
        keysSet = [];
        string previous = SafeFile.PreviousOf(file);
        var newest = isFileUnread ? default : ReadFile(file);
        var previousOne = newest.Entries == null && File.Exists(previous) ? ReadFile(previous) : default;
        var replaced = newest.Entries != null ? newest : previousOne;
        (entries, generation) = (replaced.Entries ?? [], replaced.Generation);
        replacedAtStart = default;
        if (TakeUnfinished(replaced, isNewestDamaged: newest.Fault != null))
            return;
        if (newest.Entries != null && File.Exists(previous))
            replacedAtStart = ReadFile(previous);
        isStartBare = isFileUnread && !File.Exists(previous);
        string? fault = newest.Fault;
        if (fault == null && !isFileUnread)
            return;
        // Whatever is in the file's place is set aside by the first save, and the previous generation stays as it is.
        bool isPreviousRead = previousOne.Entries != null;
        if (fault != null)
            EngineLog.Error(
                $"The preferences could not be read, and are set aside{(isPreviousRead ? "; the previous ones are used" : "")}: {fault}"
            );
        else if (isPreviousRead)
            EngineLog.Warning("The preferences were missing; the previous ones are used.");
        else
            return;
        SaveTroubles.NoteFallback(isPreviousRead ? SaveFallback.Previous : SaveFallback.Afresh);
        isDirty = isFileUnread = true;
        Save();
    }

    /// <summary>
    /// Uses the entries of a write that stopped before they took the file's place, when they are whole and newer than
    /// those that they were to replace, as <see cref="SafeFile.UnfinishedOf"/> says, and finishes that write.
    /// </summary>
    /// <param name="replaced">The newest generation that could be read: the file's, or the one before it.</param>
    private static bool TakeUnfinished(Stored replaced, bool isNewestDamaged)
    {
        if (!SafeFile.HasUnfinished(path))
            return false;
        var unfinished = ReadFile(SafeFile.UnfinishedOf(path));
        if (!IsNewer(unfinished, replaced))
        {
            EngineLog.Info(
                $"A write of the preferences that stopped beside their file is {(unfinished.Entries == null ? "torn" : "no newer")}, and is passed over."
            );
            return false;
        }
        (entries, generation, replacedAtStart) = (unfinished.Entries!, unfinished.Generation, replaced);
        if (isNewestDamaged)
            EngineLog.Warning(
                "The preferences could not be read, and are set aside; the newer ones beside them are used."
            );
        else
            EngineLog.Info("The preferences were written beside their file by a write that stopped, and are used.");
        try
        {
            // Until the write is finished, the next one would begin by writing over the only copy of these entries.
            if (isNewestDamaged)
                SafeFile.SetAside(path);
            SafeFile.Finish(path, keepsPrevious: !isNewestDamaged);
            isFileUnread = false;
        }
        catch (Exception exception) when (SafeFile.IsRefusal(exception))
        {
            EngineLog.Error($"The preferences could not be put in place: {exception.Message}");
            (isDirty, isFileUnread) = (true, isNewestDamaged && File.Exists(path));
        }
        return true;
    }

    /// <summary>
    /// Holds the entries that the start read to the generation that they replaced, as the game's saves are held to
    /// theirs: when <paramref name="fault"/> says why they may not replace it, they are set aside, as damaged ones
    /// are, and it is used in their place. It runs once, before anything reads them, since what has read them would
    /// write them back.
    /// </summary>
    /// <param name="fault">Why the entries (the first) may not replace the generation before them (the second); null
    /// when they may.</param>
    public static void Judge(Func<SavedPreferences, SavedPreferences, string?> fault)
    {
        lock (Gate)
        {
            var before = replacedAtStart;
            replacedAtStart = default;
            if (
                before.Entries == null
                || fault(new(entries, generation), new(before.Entries, before.Generation)) is not { } damage
            )
                return;
            EngineLog.Warning($"The preferences {damage}, and are set aside; the previous ones are used.");
            (entries, generation) = (new(before.Entries), before.Generation);
            isDirty = isFileUnread = true;
        }
        SaveTroubles.NoteFallback(SaveFallback.Previous);
        Save();
    }

    /// <summary>The entries of a preferences file, as the game would read them; null when it cannot be read.</summary>
    public static SavedPreferences? ReadGeneration(string file) =>
        ReadFile(file) is { Entries: { } read } stored ? new(read, stored.Generation) : null;

    /// <summary>Whether the entries were read, and are a later generation than those that they would replace, if any.</summary>
    private static bool IsNewer(Stored stored, Stored replaced) =>
        stored.Entries != null && (replaced.Entries == null || stored.Generation > replaced.Generation);

    /// <summary>The entries of the file and its generation, or why they cannot be read.</summary>
    private static Stored ReadFile(string file)
    {
        try
        {
            var read =
                JsonSerializer.Deserialize(File.ReadAllBytes(file), Format.Default.DictionaryStringEntry)
                ?? throw new JsonException("The file holds nothing.");
            int stored = read.Remove(GenerationKey, out var entry) ? entry.Int ?? 0 : 0;
            return new(read, stored, null);
        }
        catch (Exception exception) when (exception is JsonException || SafeFile.IsRefusal(exception))
        {
            return new(null, 0, exception.Message);
        }
    }

    private static Entry Read(string key)
    {
        lock (Gate)
            return entries.GetValueOrDefault(key);
    }

    /// <summary>The keys that have been set since the file was opened, which the checks hold to the game's list of them.</summary>
    public static IReadOnlyList<string> WrittenKeys
    {
        get
        {
            lock (Gate)
                return [.. keysSet];
        }
    }

    private static void Write(string key, Entry entry)
    {
        lock (Gate)
        {
            keysSet.Add(key);
            isDirty |= entries.GetValueOrDefault(key) != entry;
            entries[key] = entry;
        }
    }

    internal readonly record struct Entry(int? Int = null, float? Float = null, string? Text = null);

    /// <param name="Entries">Null when the file is missing or cannot be read.</param>
    /// <param name="Fault">Why the file cannot be read; null when it was, or is missing.</param>
    private readonly record struct Stored(Dictionary<string, Entry>? Entries, int Generation, string? Fault);

    [JsonSourceGenerationOptions(
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals
    )]
    [JsonSerializable(typeof(Dictionary<string, Entry>))]
    private sealed partial class Format : JsonSerializerContext;
}
