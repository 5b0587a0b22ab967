using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// The game's tables as their files hold them, cell by cell with the line of each, so that a check can point at the
/// line that it objects to. Each file is read once.
/// </summary>
public sealed class TableCells
{
    public const int TypesLine = 1;
    public const int NamesLine = 2;
    public const int FirstRowLine = 3;

    private readonly Dictionary<string, string[][]> grids = [];

    public static ContentFile? FileOf(string table) => Assets.FileAt(TableHelper.GetTableFilePath(table));

    /// <summary>The column's cell of every row, with the row's line counted from 1; empty for a column not there.</summary>
    public IEnumerable<(int Line, string Text)> CellsOf(string table, string column)
    {
        string[][] grid = GridOf(table);
        int index = grid.Length > NamesLine ? Array.IndexOf(grid[NamesLine], column) : -1;
        return grid.Select((cells, line) => (line + 1, cells.ElementAtOrDefault(index) ?? "")).Skip(FirstRowLine);
    }

    /// <summary>Each row's cells by column name, with the row's line counted from 1.</summary>
    public IEnumerable<(int Line, Func<string, string> Cell)> Rows(string table)
    {
        string[][] grid = GridOf(table);
        if (grid.Length <= NamesLine)
            yield break;
        string[] names = grid[NamesLine];
        for (int line = FirstRowLine; line < grid.Length; line++)
        {
            string[] cells = grid[line];
            yield return (line + 1, column => cells.ElementAtOrDefault(Array.IndexOf(names, column)) ?? "");
        }
    }

    /// <summary>The lines of the file, split at tabs, the header's three among them; empty for a file not there.</summary>
    public string[][] GridOf(string table)
    {
        if (!grids.TryGetValue(table, out var grid))
            grids[table] = grid = [
                .. (FileOf(table)?.ReadText() ?? "")
                    .ReplaceLineEndings("\n")
                    .Split('\n')
                    .SkipLast(1)
                    .Select(line => line.Split('\t')),
            ];
        return grid;
    }
}
