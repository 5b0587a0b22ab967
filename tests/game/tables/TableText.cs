using System.Text;

namespace Ostrel.Tests;

/// <summary>Writes small table files inline.</summary>
internal static class TableText
{
    /// <summary>A file of the given columns and rows, whose cells are set apart by single blanks.</summary>
    public static byte[] Of(string columns, params string[] rows)
    {
        string[] lines = [columns, columns, columns, .. rows, ""];
        return Encoding.UTF8.GetBytes(string.Join('\n', lines).Replace(' ', '\t'));
    }
}
