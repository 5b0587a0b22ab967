using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Xml;
using System.Xml.Serialization;

namespace Tamber;

/// <summary>The content of a binary file: what kind of record it says it is, and bytes for that kind's own reader.</summary>
public sealed record BinaryRecord(string kind, byte[] body);

/// <summary>Reads and writes whole files. Failures are logged, and a failed write leaves the old file intact.</summary>
public static class SerializeHelper
{
    private const uint BinaryMagic = 0x31424D54; // "TMB1"

    /// <summary>The cipher's key, at least 10 bytes. Set before the first load: old files need the old pair.</summary>
    public static string keyText { private get; set; } = "plumvarotes";

    /// <summary>The cipher's initialisation vector; see <see cref="keyText"/>.</summary>
    public static string ivText { private get; set; } = "brinqulefad";

    /// <param name="keepsPrevious">Keeps the file that this replaces, as <see cref="SafeFile.Write"/> says.</param>
    public static bool SerializeJson(string? path, object? obj, bool encry, bool keepsPrevious = false) =>
        Write(
            nameof(SerializeJson),
            path,
            obj,
            record => ToJsonBytes(record, encry),
            (file, bytes) => SafeFile.Write(file, bytes, keepsPrevious)
        );

    /// <summary>
    /// As <see cref="SerializeJson"/>, but only the bytes are made here: <see cref="SaveWriter"/> writes them, and
    /// <paramref name="told"/> hears on the game's thread what became of them. A failure is logged as one here would be.
    /// </summary>
    /// <param name="leads">As <see cref="SaveWriter.Write"/> says, and <paramref name="setAside"/> too.</param>
    /// <returns>Whether the bytes were made and handed over.</returns>
    public static bool SerializeJsonSoon(
        string? path,
        object? obj,
        bool encry,
        bool keepsPrevious,
        bool leads,
        Action<SaveOutcome> told,
        Action<string>? setAside = null
    ) =>
        Write(
            nameof(SerializeJson),
            path,
            obj,
            record => ToJsonBytes(record, encry),
            (file, bytes) =>
                SaveWriter.Write(
                    file,
                    bytes,
                    keepsPrevious,
                    outcome =>
                    {
                        if (outcome.Failure is { } failure)
                            NoteFailure(nameof(SerializeJson), file, failure);
                        told(outcome);
                    },
                    leads,
                    setAside
                )
        );

    /// <summary>What <see cref="SerializeJson"/> writes.</summary>
    internal static byte[] ToJsonBytes(object record, bool encry)
    {
        string json = JsonSerializer.Serialize(record, RecordJson.options);
        return Encoding.UTF8.GetBytes(encry ? EncryptUtil.AesStr(json, keyText, ivText) : json);
    }

    /// <summary>The record in the file; null without a message when the file is missing or empty.</summary>
    /// <param name="quiet">For a file whose failure to read is no fault, such as a write cut short.</param>
    public static T? DeserializeJson<T>(string? path, bool encry, bool quiet = false)
        where T : class =>
        HasPath(nameof(DeserializeJson), path) && File.Exists(path)
            ? ReadJson<T>(() => File.ReadAllBytes(path), encry, quiet)
            : null;

    /// <summary>As <see cref="DeserializeJson{T}(string?, bool, bool)"/>, with the JSON that the root was read from.</summary>
    internal static SavedRoot<T>? DeserializeSave<T>(string path, bool encry, bool quiet = false)
        where T : IDataClass
    {
        JsonElement json = default;
        return File.Exists(path) && ReadJson<T>(() => File.ReadAllBytes(path), encry, quiet, Keep) is { } root
            ? new SavedRoot<T>(root, json)
            : null;

        void Keep(string text)
        {
            using var document = JsonDocument.Parse(text);
            json = document.RootElement.Clone();
        }
    }

    /// <summary>
    /// The JSON in a file that a save wrote, whatever record it holds or fails to hold; null when the file is missing,
    /// empty or holds no JSON. Nothing is logged: what the file holds is told as its record is read. What has no
    /// length, as a pipe, is not read: it would wait for a writer.
    /// </summary>
    public static JsonElement? ReadSaveJson(string path, bool encry)
    {
        try
        {
            if (
                new FileInfo(path) is not { Exists: true, Length: > 0 }
                || Decode(File.ReadAllBytes(path), encry) is not { } json
            )
                return null;
            using var document = JsonDocument.Parse(json);
            return document.RootElement.Clone();
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static T? DeserializeJson<T>(Stream? stream, bool encry)
        where T : class
    {
        if (stream != null)
            return ReadJson<T>(() => ReadRest(stream), encry);

        Log.w("DeserializeJson Failed!");
        return null;
    }

    /// <summary>Reads a downloaded or packed file.</summary>
    public static T? DeserializeJsonRelativePath<T>(string? relativePath, bool encry)
        where T : class =>
        HasPath(nameof(DeserializeJson), relativePath)
            ? ReadJson<T>(() => FileMgr.S.ReadSync(relativePath) ?? [], encry)
            : null;

    public static bool SerializeBinary(string? path, BinaryRecord? obj) =>
        Write(
            nameof(SerializeBinary),
            path,
            obj,
            record =>
            {
                var bytes = new MemoryStream();
                using var writer = new BinaryWriter(bytes);
                writer.Write(BinaryMagic);
                writer.Write(record.kind);
                writer.Write(record.body);
                return bytes.ToArray();
            },
            (file, bytes) => SafeFile.Write(file, bytes)
        );

    public static BinaryRecord? DeserializeBinary(string? path) =>
        ReadFile(nameof(DeserializeBinary), path, ReadBinary);

    public static BinaryRecord? DeserializeBinary(Stream? stream)
    {
        try
        {
            return ReadBinary(stream ?? Stream.Null);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException)
        {
            Log.w("DeserializeBinary Failed!");
            return null;
        }
    }

    public static bool SerializeXML(string? path, object? obj) =>
        Write(
            nameof(SerializeXML),
            path,
            obj,
            record =>
            {
                var bytes = new MemoryStream();
                new XmlSerializer(record.GetType()).Serialize(bytes, record);
                return bytes.ToArray();
            },
            (file, bytes) => SafeFile.Write(file, bytes)
        );

    public static T? DeserializeXML<T>(string? path)
        where T : class =>
        ReadFile(
            nameof(DeserializeXML),
            path,
            file => (T?)new XmlSerializer(typeof(T)).Deserialize(XmlReader.Create(file))
        );

    private static bool HasPath(string operation, [NotNullWhen(true)] string? path)
    {
        if (!string.IsNullOrEmpty(path))
            return true;

        Log.w("{0} Without Valid Path.", operation);
        return false;
    }

    private static bool Write<T>(
        string operation,
        string? path,
        T? obj,
        Func<T, byte[]> encode,
        Action<string, byte[]> store
    )
        where T : class
    {
        if (!HasPath(operation, path))
            return false;
        if (obj == null)
        {
            Log.w("{0} obj is Null.", operation);
            return false;
        }

        try
        {
            store(path, encode(obj));
            return true;
        }
        catch (Exception e)
        {
            NoteFailure(operation, path, e);
            return false;
        }
    }

    /// <summary>Logs the first failure since the file was last written.</summary>
    private static void NoteFailure(string operation, string path, Exception e)
    {
        if (SafeFile.IsNewFailure(path))
            Log.e("{0} Failed:{1}: {2}", operation, path, e.Message);
    }

    /// <param name="readFrom">Hears the JSON that a record was read from; what it throws fails the read.</param>
    private static T? ReadJson<T>(Func<byte[]> read, bool encry, bool quiet = false, Action<string>? readFrom = null)
        where T : class
    {
        try
        {
            if (Decode(read(), encry) is not { } json)
                return null;
            T? record = JsonSerializer.Deserialize<T>(json, RecordJson.options);
            readFrom?.Invoke(json);
            return record;
        }
        catch (Exception e)
        {
            if (quiet)
                return null;
            Log.e("{0}: {1}", typeof(T).Name, e.Message);
            Log.w("DeserializeJson Failed!");
            return null;
        }
    }

    /// <summary>The JSON that a file's bytes hold, deciphered; null for none.</summary>
    private static string? Decode(byte[] bytes, bool encry)
    {
        string text = Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
        if (text == "")
            return null;
        return encry ? EncryptUtil.UnAesStr(text, keyText, ivText) : text;
    }

    private static T? ReadFile<T>(string operation, string? path, Func<Stream, T?> read)
        where T : class
    {
        if (!HasPath(operation, path))
            return null;
        if (!File.Exists(path))
        {
            Log.w("{0} File Not Exit.", operation);
            return null;
        }

        try
        {
            using FileStream file = File.OpenRead(path);
            return read(file);
        }
        catch (Exception e)
        {
            Log.w("{0} Failed:{1}", operation, e.Message);
            return null;
        }
    }

    private static BinaryRecord ReadBinary(Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        return reader.ReadUInt32() == BinaryMagic
            ? new BinaryRecord(reader.ReadString(), ReadRest(stream))
            : throw new InvalidDataException("This is not a binary record.");
    }

    private static byte[] ReadRest(Stream stream)
    {
        var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
