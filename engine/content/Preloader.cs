namespace Engine;

/// <summary>Reads content before it is asked for. It only saves time: whatever it has not reached is read on first use.</summary>
public static class Preloader
{
    /// <summary>Does all that needs no scene, and so may run on another thread.</summary>
    /// <param name="firstSprites">How the paths of the sprites that are shown first begin.</param>
    public static void ReadInBackground(string firstSprites)
    {
        var sprites = AssetKind.Of(typeof(Sprite));
        foreach (var file in Assets.Files.Where(file => file.Path.StartsWith(firstSprites, StringComparison.Ordinal)))
            Try(file, first => ((Sprite)Assets.Read(sprites, first)).Prepare(Screen.PixelScale));
        ForEachOf(AssetKind.Template, file => file.ReadXml());
        ForEach<Model>(_ => { });
        ForEach<AudioClip>(_ => { });
        ForEach<Sprite>(sprite => sprite.Prepare(Screen.PixelScale));
    }

    /// <summary>Builds one template at each step. Nodes belong to the main thread.</summary>
    public static IEnumerable<ContentFile> BuildTemplates()
    {
        foreach (var file in Assets.Files.Where(AssetKind.Template.Holds))
        {
            Try(file, template => Assets.Read(AssetKind.Template, template));
            yield return file;
        }
    }

    private static void ForEach<T>(Action<T> prepare)
    {
        var kind = AssetKind.Of(typeof(T));
        ForEachOf(kind, file => prepare((T)Assets.Read(kind, file)));
    }

    private static void ForEachOf(AssetKind kind, Action<ContentFile> read)
    {
        foreach (var file in Assets.Files.Where(kind.Holds))
            Try(file, read);
    }

    private static void Try(ContentFile file, Action<ContentFile> read)
    {
        try
        {
            read(file);
        }
        catch (Exception)
        {
            // Nothing is kept of a failure, so whoever asks for the file meets it again, and reports it.
        }
    }
}
