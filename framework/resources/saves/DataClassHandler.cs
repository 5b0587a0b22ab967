using System.Globalization;

namespace Tamber;

/// <summary>
/// Loads and saves the one root of type <typeparamref name="T"/>. The state is static; a handler object exists only to
/// receive the auto-save events. A file that cannot be used is kept under another name, never overwritten.
/// </summary>
public class DataClassHandler<T>
    where T : IDataClass, new()
{
    private const float AutoSaveSeconds = 180;

    private static T? m_Data;
    private static string? m_FileName;
    private static string? m_FileNameKey;
    private static bool m_AutoSave;
    private static int m_AutoSaveTimer;
    private static bool s_LastWriteFailed;

    /// <summary>From a fresh start until its first write: a file at the path, damaged or out of reach, is another root's.</summary>
    private static bool s_IsFileUnused;

    /// <summary>Whether the start found neither the file nor the one before it, as a first start does.</summary>
    private static bool s_IsStartBare;

    /// <summary>
    /// Whether the other saves are made with this root in mind, and must not land on disk without it, as
    /// <see cref="SaveWriter.Write"/> says. Set before the first save.
    /// </summary>
    public static bool leadsTheOthers { get; set; }

    /// <summary>What a save of the root must hold, which only the game knows. Set before the first load.</summary>
    public static ISaveContent<T>? saveContent { get; set; }

    /// <summary>Whether the file is encrypted and its name hashed. Set before the first load.</summary>
    public static bool ENCRY { get; set; } = true;

    /// <summary>The root; null until <see cref="Load"/>, which start-up runs before anything reads it.</summary>
    public static T data => m_Data!;

    public static string persistentDataPath4Recorder => field ??= FilePath.GetPersistentPath("cache/");

    public static string dataFilePath => m_FileName ??= GetDataFilePathByType(typeof(T)) + m_FileNameKey;

    /// <summary>Saves a dirty root every three minutes, on going to the background and on quitting.</summary>
    public bool autoSave
    {
        get => m_AutoSave;
        set
        {
            if (m_AutoSave == value)
                return;

            m_AutoSave = value;
            if (value)
                StartAutoSave();
            else
                StopAutoSave();
        }
    }

    /// <summary>Sets a suffix for the file name; it counts only before the path is first used.</summary>
    public static void SetFileNameKey(string key) => m_FileNameKey = key;

    public static string GetDataFilePathByType(Type type) =>
        persistentDataPath4Recorder
        + (ENCRY ? StableHash.Of(type.FullName!).ToString(CultureInfo.InvariantCulture) : type.FullName);

    /// <summary>The file as it was before the last write replaced it.</summary>
    public static string previousFilePath => SafeFile.PreviousOf(dataFilePath);

    /// <summary>Every file that may hold a generation of the root: the file, the one before it, and a write that stopped beside it.</summary>
    public static string[] generationFilePaths => [dataFilePath, previousFilePath, SafeFile.UnfinishedOf(dataFilePath)];

    /// <summary>
    /// Loads the file, or a newer write that stopped beside it, or when neither can be read or used, the generation
    /// before it; the damaged file is set aside. A file that reads whole is used only when <see cref="SaveJudge"/>
    /// finds that it may replace the generation before it. Only when none serves does the root start afresh. Files
    /// that a newer version of the game wrote, as their version alone says, are kept as they are, and loaded if they
    /// can be.
    /// </summary>
    public static void Load()
    {
        if (m_Data != null)
            return;

        // Before anything else of them is read: whatever this version cannot read of a newer one's is no damage.
        bool isNewer = WroteNewer();
        SavedRoot<T>? newest = Read(dataFilePath, quiet: isNewer);
        // While the file serves, a generation before it that cannot be read is no fault.
        SavedRoot<T>? previous = Read(previousFilePath, quiet: isNewer || newest != null);
        SavedRoot<T>? unfinished = SafeFile.HasUnfinished(dataFilePath)
            ? Read(SafeFile.UnfinishedOf(dataFilePath), quiet: true)
            : null;
        if (isNewer)
        {
            KeepNewer(newest, previous, unfinished);
            return;
        }
        string? fault = newest is { } read ? SaveJudge.Fault(read, previous, saveContent) : null;
        T? sound = fault == null ? newest?.root : default;
        if (TakeUnfinished(unfinished, sound != null ? newest : previous, isNewestSound: sound != null))
            return;
        if (TryLoad(sound))
            return;
        s_IsStartBare = !File.Exists(dataFilePath) && !File.Exists(previousFilePath);
        bool isNewestThere = new FileInfo(dataFilePath) is { Exists: true, Length: > 0 };
        string damage = fault ?? "cannot be used";
        s_IsFileUnused = true;
        FilePath.TryChange(() => KeepAside(dataFilePath));
        // Read again aloud, if it was read quietly and cannot be: that it cannot is now worth a word.
        var before = newest == null || previous != null ? previous : Read(previousFilePath);
        if (before is { } fallback && SaveJudge.Fault(fallback, null, saveContent) is null && TryLoad(fallback.root))
        {
            SaveTroubles.NoteFallback(SaveFallback.Previous);
            Log.w(
                "The saved {0} {1}; the one before it is loaded.",
                typeof(T).Name,
                isNewestThere ? $"{damage}, and is set aside" : "is missing"
            );
            return;
        }
        bool isPreviousThere = new FileInfo(previousFilePath) is { Exists: true, Length: > 0 };
        if (isPreviousThere)
        {
            Log.w("Neither the saved {0} nor the one before it can be used; it starts afresh.", typeof(T).Name);
            FilePath.TryChange(() => CopyAside(previousFilePath));
        }
        else if (isNewestThere)
            Log.w("The saved {0} {1}, and is set aside; it starts afresh.", typeof(T).Name, damage);
        // A first start finds neither file, and has lost nothing.
        if (isPreviousThere || isNewestThere)
            SaveTroubles.NoteFallback(SaveFallback.Afresh);
        ResetAsNew();
        WarmUp();
    }

    private static SavedRoot<T>? Read(string path, bool quiet = false) =>
        SerializeHelper.DeserializeSave<T>(path, ENCRY, quiet);

    /// <summary>
    /// Whether a newer version of the game wrote any generation of the file: it, the one before it, or a write that
    /// stopped beside it. Each is told by its version alone, as <see cref="ISaveContent{T}.IsNewer"/> says.
    /// </summary>
    private static bool WroteNewer() =>
        saveContent is { } judged
        && generationFilePaths.Any(path =>
            SerializeHelper.ReadSaveJson(path, ENCRY) is { } json && judged.IsNewer(json)
        );

    /// <summary>
    /// When a newer version of the game wrote any generation of the file, loads the newest that this version can
    /// read, as it is, or else starts afresh; and keeps every one of them from this run's writes, and those of the
    /// other roots, which were made with it. Nothing of them is set aside: what cannot be read here is no damage.
    /// </summary>
    private static void KeepNewer(SavedRoot<T>? newest, SavedRoot<T>? previous, SavedRoot<T>? unfinished)
    {
        SaveTroubles.NoteKeptBack(dataFilePath, isNewer: true);
        bool isUnfinishedNewest =
            unfinished is { } beside && beside.root.saveGeneration > ((newest ?? previous)?.root.saveGeneration ?? -1);
        string played =
            TryLoad((isUnfinishedNewest ? unfinished : null)?.root) || TryLoad(newest?.root) ? ""
            : TryLoad(previous?.root) ? " Its newest generation cannot be read here; the one before it is played."
            : " No generation of it can be read here; it starts afresh.";
        if (m_Data == null)
            ResetAsNew();
        Log.w(
            "The saved {0} was written by a newer version of the game, and is kept as it is; this run is not saved.{1}",
            typeof(T).Name,
            played
        );
    }

    /// <summary>
    /// Loads the root of a write that stopped before it took the file's place, when it reads whole, is newer than the
    /// one that it was to replace, as <see cref="SafeFile.UnfinishedOf"/> says, and may replace it, as
    /// <see cref="SaveJudge"/> says; and finishes that write.
    /// </summary>
    /// <param name="replaced">The newest generation that could be used: the file's, or the one before it.</param>
    /// <param name="isNewestSound">Whether the file could be used; otherwise a damaged file is set aside.</param>
    private static bool TakeUnfinished(SavedRoot<T>? unfinished, SavedRoot<T>? replaced, bool isNewestSound)
    {
        if (!SafeFile.HasUnfinished(dataFilePath))
            return false;
        string? passedOver =
            unfinished is not { } read ? "is torn"
            : read.root.saveGeneration <= (replaced?.root.saveGeneration ?? -1) ? "is no newer"
            : SaveJudge.Fault(read, replaced, saveContent);
        if (passedOver != null)
        {
            Log.i(
                "A write of the saved {0} that stopped beside its file {1}, and is passed over.",
                typeof(T).Name,
                passedOver
            );
            return false;
        }
        if (!TryLoad(unfinished?.root))
            return false;
        bool isDamaged = !isNewestSound && new FileInfo(dataFilePath) is { Exists: true, Length: > 0 };
        if (isDamaged)
        {
            Log.w("The saved {0} cannot be used, and is set aside; the newer one beside it is loaded.", typeof(T).Name);
            FilePath.TryChange(() => KeepAside(dataFilePath));
        }
        else
            Log.i("The saved {0} was written beside its file by a write that stopped, and is loaded.", typeof(T).Name);
        // Until the write is finished, the next one would begin by writing over the only copy of this progress.
        s_IsFileUnused =
            !FilePath.TryChange(() => SafeFile.Finish(dataFilePath, keepsPrevious: !isDamaged)) && isDamaged;
        return true;
    }

    /// <returns>Whether there was a root, and it took the load.</returns>
    private static bool TryLoad(T? record)
    {
        m_Data = record;
        if (m_Data == null)
            return false;
        try
        {
            data.OnDataLoadFinish();
        }
        catch (Exception e)
        {
            Log.e("{0}", e);
            m_Data = default;
            return false;
        }
        WarmUp();
        return true;
    }

    // The first encoding of a type takes a tenth of a second, which an automatic save would spend in a fight.
    private static void WarmUp() => Guarded.Call(static () => SerializeHelper.ToJsonBytes(data, ENCRY));

    /// <summary>
    /// Hands the root to <see cref="SaveWriter"/> when it is dirty or forced. After a failed write the next call tries
    /// again.
    /// </summary>
    /// <returns>Whether nothing is left that this call could not hand over.</returns>
    public static bool Save(bool force = false)
    {
        if (m_Data == null || !(force || s_LastWriteFailed || m_Data.GetIsDataDirty()))
            return true;
        // A newer version would find its own saves cut down to what this one knows.
        if (SaveTroubles.IsKeptForNewer)
            return KeepForNewer();
        if (s_IsFileUnused && s_IsStartBare && File.Exists(dataFilePath) && !SaveWriter.IsOwn(dataFilePath))
            return KeepArrivedFile();

        // Each save is a generation newer than the file that it replaces, as an unfinished one is told apart by; the
        // last one that a count holds stays, which no save before it can be newer than.
        if (m_Data.saveGeneration < int.MaxValue)
            m_Data.saveGeneration++;
        s_LastWriteFailed = !SerializeHelper.SerializeJsonSoon(
            dataFilePath,
            m_Data,
            ENCRY,
            keepsPrevious: true,
            leadsTheOthers,
            OnWritten,
            !s_IsFileUnused ? null
                : s_IsStartBare ? RefuseArrivedFile
                : KeepAside
        );
        if (s_LastWriteFailed)
        {
            SaveTroubles.NoteWrite(dataFilePath, isWritten: false);
            return false;
        }

        m_Data.ResetDataDirty();
        return true;
    }

    /// <summary>Bytes that were never tried, behind a save that failed, are written again as a failed write is.</summary>
    private static void OnWritten(SaveOutcome outcome)
    {
        if (outcome.IsWritten)
            s_IsFileUnused = false;
        else
            s_LastWriteFailed = true;
        if (outcome.IsWritten || outcome.Failure != null)
            SaveTroubles.NoteWrite(dataFilePath, outcome.IsWritten);
    }

    public static void ResetAsNew()
    {
        StartEmpty();
        data.OnDataLoadFinish();
    }

    public void EnableAutoSave() => autoSave = true;

    public void DisableAutoSave() => autoSave = false;

    private static void StartEmpty()
    {
        m_Data = new T();
        m_Data.InitWithEmptyData();
        m_Data.SetDataDirty();
    }

    /// <summary>Keeps a file that cannot be used under another name. What the disk refuses is thrown.</summary>
    private static void KeepAside(string path)
    {
        // A copy leaves the file for the next start to try again; a file that cannot even be read can still be moved.
        if (
            new FileInfo(path) is { Exists: true, Length: > 0 }
            && !FilePath.TryChange(() => CopyAside(path), quiet: true)
        )
            SafeFile.SetAside(path);
    }

    /// <summary>
    /// A start that found no file began afresh; a file that has come since, as into a folder that was not there yet,
    /// holds the player's progress, which this run's must not replace. It stays as it is, for the next start to load.
    /// </summary>
    private static bool KeepArrivedFile()
    {
        if (SaveTroubles.NoteKeptBack(dataFilePath))
            Log.w(
                "The saved {0} at {1} came after the start, which found none; it is kept, and this run is not saved over it.",
                typeof(T).Name,
                dataFilePath
            );
        s_LastWriteFailed = true;
        return false;
    }

    /// <summary>A root is kept from the disk with the saves that a newer version wrote, as they were made together.</summary>
    private static bool KeepForNewer()
    {
        SaveTroubles.NoteKeptBack(dataFilePath, isNewer: true);
        s_LastWriteFailed = true;
        return false;
    }

    /// <summary>
    /// On the writer's side, just before the write: a file that has come since the save was asked for is the player's as
    /// well, and the disk is kept from writing over it, as a refusal that the next save then finds kept.
    /// </summary>
    private static void RefuseArrivedFile(string path)
    {
        if (File.Exists(path))
            throw new IOException($"The saved {typeof(T).Name} at {path} came after the start, which found none.");
    }

    // Named by its content, so that one damaged file is kept once however often it is met.
    private static void CopyAside(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        string copy = $"{path}.damaged-{EncryptUtil.Md532(bytes)[..8]}";
        if (!File.Exists(copy))
            SafeFile.Write(copy, bytes);
    }

    private static void StartAutoSave()
    {
        EventSystem.S.Register(EngineEventID.OnAfterApplicationPauseChange, OnAutoSaveChecker);
        EventSystem.S.Register(EngineEventID.OnApplicationQuit, OnApplicationQuit);
        m_AutoSaveTimer = Timer.S.Post2Really(OnAutoSaveTimer, AutoSaveSeconds, -1);
    }

    private static void StopAutoSave()
    {
        EventSystem.S.UnRegister(EngineEventID.OnAfterApplicationPauseChange, OnAutoSaveChecker);
        EventSystem.S.UnRegister(EngineEventID.OnApplicationQuit, OnApplicationQuit);
        Timer.S.Cancel(m_AutoSaveTimer);
        m_AutoSaveTimer = -1;
    }

    private static void OnAutoSaveTimer(int count) => Save();

    private static void OnAutoSaveChecker(int key, params object[] args)
    {
        if (args is [true, ..])
            Save();
    }

    private static void OnApplicationQuit(int key, params object[] args) => Save();
}
