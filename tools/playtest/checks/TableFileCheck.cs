/*
 * Reports a table file whose last line lacks its line feed, that has too few header lines, or
 * whose rows differ in width from the first.
 */
namespace Ostrel.Playtest;

/// <summary>Every table file is a full grid. The game would drop an unended last line without a word.</summary>
public sealed class TableFileCheck : IContentCheck
{
    public static IEnumerable<(int Line, string[] Cells)> Lines(ContentFile file)
    {
        var grid = new TxtReader();
        grid.ParseData(file.ReadText(), 0, DataStreamReader.FIELDNAME_ROW);
        return Enumerable.Range(0, grid.GetRows()).Select(row => (row + 1, grid.GetARow(row)));
    }

    public void Run(ContentReport report)
    {
        foreach (var file in Assets.Files.Where(file => file.Path == TableHelper.GetTableFilePath(file.Name)))
        {
            var lines = Lines(file).ToList();
            if (!file.ReadText().EndsWith('\n'))
                report.Add(file, lines.Count + 1, "the last line does not end with a line feed");
            if (lines.Count < DataStreamReader.SCHEME_ROW_LEN)
                report.Add(file, 0, "a table begins with three header lines");
            // The filter reads lines[0] only while there is a line to test, so an empty file never
            // gets that far.
            foreach (var (line, cells) in lines.Where(each => each.Cells.Length != lines[0].Cells.Length))
                report.Add(file, line, $"{cells.Length} cells in a table of {lines[0].Cells.Length} columns");
        }
    }
}
