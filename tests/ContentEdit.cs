namespace Ostrel.Tests;

/// <summary>Damages one file of the content that a test's game reads, as a slip of a content author's would.</summary>
internal static class ContentEdit
{
    /// <summary>Puts a text in place of one that the file must hold, so that a damage that no longer lands fails here.</summary>
    public static void Replace(string path, string text, string replacement)
    {
        string whole = Assets.FileAt(path)?.ReadText() ?? throw new FileNotFoundException(path);
        Assert.Contains(text, whole, StringComparison.Ordinal);
        Assets.AddText(path, whole.Replace(text, replacement, StringComparison.Ordinal));
    }
}
