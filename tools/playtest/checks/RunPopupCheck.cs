using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Ostrel.Game;
using Tamber;

namespace Ostrel.Playtest;

/// <summary>
/// Each pop-up of a run says what it is there and what it does to the fight, as its kind allows, and the registry
/// holds it (<see cref="RunPopups.Fault"/>). A fault is told where it is mended: at the class for what it says or the
/// base it derives from, and where the registry's rows are added for a row that is missing.
/// </summary>
public sealed class RunPopupCheck : IContentCheck
{
    public void Run(ContentReport report)
    {
        if (UIDataTable.dataList.Count == 0)
        {
            UIDataModule.RegisterStaticPanel();
            UIDataModule.RegisterAllPanel();
        }
        var sources = Sources();
        foreach (var type in RunPopups.Classes())
        {
            if (RunPopups.Fault(type) is not { } fault)
                continue;
            var (file, line) = UIDataTable.Get(type.Name) is null
                ? Find(sources, @"RunPopups\.Make\(\)")
                : Find(
                    sources,
                    $@"^[ \t]*\[RunPopup\(.*\n(?:[ \t]*///.*\n)*.*\bclass {type.Name}\b|\bclass {type.Name}\b"
                );
            report.Add(new ContentException(file, line, fault));
        }
    }

    /// <summary>The file and line of the first match in the game's sources, or the game's folder when none is there.</summary>
    private static (string File, int Line) Find(List<(string Path, string Text)> sources, string pattern)
    {
        var regex = new Regex(pattern, RegexOptions.Multiline);
        foreach (var (path, text) in sources)
        {
            if (regex.Match(text) is { Success: true } match)
                return (path, text.AsSpan(0, match.Index).Count('\n') + 1);
        }
        return ("game", 0);
    }

    /// <summary>The game's C# files, by their paths from the repository, where the check runs from one.</summary>
    private static List<(string Path, string Text)> Sources([CallerFilePath] string self = "")
    {
        for (string? folder = Path.GetDirectoryName(self); folder != null; folder = Path.GetDirectoryName(folder))
        {
            string game = Path.Combine(folder, "game");
            if (!File.Exists(Path.Combine(folder, "content", "project.xml")) || !Directory.Exists(game))
                continue;
            return
            [
                .. Directory
                    .EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
                    .Order(StringComparer.Ordinal)
                    .Select(path => (Path.GetRelativePath(folder, path).Replace('\\', '/'), File.ReadAllText(path))),
            ];
        }
        return [];
    }
}
