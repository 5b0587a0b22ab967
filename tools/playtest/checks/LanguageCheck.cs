using System.Text;
using System.Text.RegularExpressions;

namespace Ostrel.Playtest;

/// <summary>Every language has each text once, with the placeholders, icons and colours of the English one.</summary>
public sealed partial class LanguageCheck : IContentCheck
{
    public void Run(ContentReport report)
    {
        if (Assets.FileAt("config/language.txt") is not { } englishFile)
            return;

        var english = Read(englishFile, report);
        foreach (
            var file in Assets.Files.Where(file => file.Path.StartsWith("config/language_", StringComparison.Ordinal))
        )
            Compare(english, file, report);
    }

    private static void Compare(Dictionary<string, Entry> english, ContentFile file, ContentReport report)
    {
        var texts = Read(file, report);
        foreach (string key in english.Keys.Except(texts.Keys))
            report.Add(file, 0, $"the text '{key}' is missing");
        foreach (var (key, entry) in texts)
        {
            if (!english.TryGetValue(key, out var original))
                report.Add(file, entry.Line, $"'{key}' is not an English text");
            else if (!entry.Placeholders.SetEquals(original.Placeholders))
                report.Add(file, entry.Line, $"'{key}' has other placeholders than the English text");
        }
    }

    private static Dictionary<string, Entry> Read(ContentFile file, ContentReport report)
    {
        Dictionary<string, Entry> texts = [];
        foreach (var (line, cells) in TableFileCheck.Lines(file).Skip(DataStreamReader.SCHEME_ROW_LEN))
        {
            string text = cells.ElementAtOrDefault(1) ?? "";
            var entry = new Entry(line, [.. Placeholder().Matches(text).Select(match => match.Groups["name"].Value)]);
            if (!texts.TryAdd(cells[0], entry))
                report.Add(file, line, $"'{cells[0]}' is already on line {texts[cells[0]].Line}");
            if (!CanFormat(text))
                report.Add(file, line, $"'{cells[0]}' has a stray brace");
        }
        return texts;
    }

    private static bool CanFormat(string text)
    {
        try
        {
            CompositeFormat.Parse(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"\{(?<name>\d+)[^{}]*\}|(?<name>\([a-z0-9_]+\)|</?color[^>]*>)")]
    private static partial Regex Placeholder();

    private sealed record Entry(int Line, HashSet<string> Placeholders);
}
