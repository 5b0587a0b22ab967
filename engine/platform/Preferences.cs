using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Small values by key, kept in memory and written on <see cref="Save"/>, pause and quit. A key holds one value of
/// one type; read as another type, it gives the default.
/// </summary>
public static partial class Preferences
{
    private static readonly System.Threading.Lock Gate = new();
    private static Dictionary<string, Entry> entries = [];
    private static string path = "";
    private static bool isDirty;

    /// <summary>Whether a file at the path, damaged or out of reach at the start, is not the one in memory.</summary>
    private static bool isFileUnread;

    /// <summary>Whether the start found neither the file nor the one before it, as a first start does.</summary>
    private static bool isStartBare;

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
    /// call tries again.
    /// </summary>
    public static void Save()
    {
        lock (Gate)
        {
            if (!isDirty)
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
            SaveWriter.Write(
                path,
                JsonSerializer.SerializeToUtf8Bytes(entries, Format.Default.DictionaryStringEntry),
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
    /// A number from a preferences file, or the generation before it, that the game does not have open: a copy that
    /// may not start looks, and writes nothing.
    /// </summary>
    public static int? PeekInt(string file, string key)
    {
        foreach (string each in (string[])[file, SafeFile.PreviousOf(file)])
        {
            try
            {
                return JsonSerializer
                    .Deserialize(File.ReadAllBytes(each), Format.Default.DictionaryStringEntry)
                    ?.GetValueOrDefault(key)
                    .Int;
            }
            catch (Exception exception) when (exception is JsonException || SafeFile.IsRefusal(exception)) { }
        }
        return null;
    }

    /// <summary>Reads the file, or the generation before it when the file is damaged or missing.</summary>
    internal static void Open(string file)
    {
        (path, entries, isDirty, isFileUnread) = (file, [], false, !File.Exists(file));
        string previous = SafeFile.PreviousOf(file);
        isStartBare = isFileUnread && !File.Exists(previous);
        string? fault = isFileUnread ? null : TryRead(file);
        if (fault == null && !isFileUnread)
            return;
        // Whatever is in the file's place is set aside by the first save, and the previous generation stays as it is.
        bool isPreviousRead = File.Exists(previous) && TryRead(previous) == null;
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

    /// <returns>Null when the entries were read, otherwise why not.</returns>
    private static string? TryRead(string file)
    {
        try
        {
            entries =
                JsonSerializer.Deserialize(File.ReadAllBytes(file), Format.Default.DictionaryStringEntry)
                ?? throw new JsonException("The file holds nothing.");
            return null;
        }
        catch (Exception exception) when (exception is JsonException || SafeFile.IsRefusal(exception))
        {
            entries = [];
            return exception.Message;
        }
    }

    private static Entry Read(string key)
    {
        lock (Gate)
            return entries.GetValueOrDefault(key);
    }

    private static void Write(string key, Entry entry)
    {
        lock (Gate)
        {
            isDirty |= entries.GetValueOrDefault(key) != entry;
            entries[key] = entry;
        }
    }

    private readonly record struct Entry(int? Int = null, float? Float = null, string? Text = null);

    [JsonSourceGenerationOptions(
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals
    )]
    [JsonSerializable(typeof(Dictionary<string, Entry>))]
    private sealed partial class Format : JsonSerializerContext;
}
