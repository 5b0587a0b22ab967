namespace Ostrel.Game;

/// <summary>Keeps pictures as PNG files in the portrait folder.</summary>
public static class PortraitSaver
{
    private const string Extension = ".png";

    private static string? m_PersistentDataPath4Portrait;

    public static string persistentDataPath4Portrait =>
        m_PersistentDataPath4Portrait ??= Directory.CreateDirectory(FilePath.persistentDataPath + "portrait/").FullName;

    /// <summary>False when the file could not be written.</summary>
    public static bool Save(RenderTexture rt, string filename) => Write(ReadBack.FromTarget(rt), filename);

    public static Sprite GetSprite(RenderTexture rt) => new(ReadBack.FromTarget(rt), Vector2.Zero);

    /// <summary>The sprite's texture is released afterwards.</summary>
    public static void SaveSprite(Sprite sp, string filename) => Write(sp.Texture, filename);

    public static void Delete(string filename) => FilePath.TryChange(() => File.Delete(PathOf(filename)));

    public static Sprite? LoadTexture2Sprite(string filename) =>
        GetImageByte(filename) is { } bytes && Texture.Decode(bytes) is { } texture ? new(texture, Vector2.Zero) : null;

    private static byte[]? GetImageByte(string filename) =>
        File.Exists(PathOf(filename)) ? File.ReadAllBytes(PathOf(filename)) : null;

    private static bool Write(Texture texture, string filename)
    {
        bool isWritten = FilePath.TryChange(() => SafeFile.Write(PathOf(filename), texture.EncodePng()));
        texture.Release();
        return isWritten;
    }

    /// <summary>Only the name's last part counts, so that no name leads out of the folder.</summary>
    private static string PathOf(string filename) =>
        persistentDataPath4Portrait
        + Path.GetFileName(filename)
        + (filename.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) ? "" : Extension);
}
