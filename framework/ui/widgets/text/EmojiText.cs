using System.Text.RegularExpressions;

namespace Tamber;

/// <summary>A label that draws a picture from the emoji atlas in place of each known token, such as "[smile]".</summary>
public sealed partial class EmojiText : Text
{
    private const string TablePath = "Emoji/emoji.txt";
    private const string AtlasName = "emoji";

    private static Dictionary<string, EmojiInfo>? EmojiIndex;

    protected override string ShownText => Rich ? Token().Replace(base.ShownText, ToIcon) : base.ShownText;

    [GeneratedRegex(@"\[[a-z0-9A-Z]+\]")]
    private static partial Regex Token();

    private static string ToIcon(Match token)
    {
        if (EmojiIndex == null)
        {
            EmojiIndex = [];
            ERunner.Run(ReadTable, EmojiIndex); // The rows before a bad one still count.
        }
        if (!EmojiIndex.TryGetValue(token.Value, out var emoji))
            return token.Value;
        Markup.AddIcon(emoji.Tag, emoji.Picture);
        return $"({emoji.Tag})";
    }

    private static void ReadTable(Dictionary<string, EmojiInfo> index)
    {
        foreach (var line in File.ReadLines(FilePath.streamingAssetsPath + TablePath).Skip(1))
        {
            var cells = line.Split('\t');
            index[cells[1]] = new(
                "emoji_" + index.Count,
                cells[3].Parse2Float(),
                cells[4].Parse2Float(),
                cells[5].Parse2Float()
            );
        }
    }

    /// <summary>A square cell of the atlas, from its bottom left corner, in shares of the atlas's side.</summary>
    private sealed record EmojiInfo(string Tag, float x, float y, float size)
    {
        public Sprite Picture => field ??= CutOut(Assets.Load<Sprite>(AtlasName).Texture);

        private Sprite CutOut(Texture atlas)
        {
            var (left, bottom, side) = ((int)(x * atlas.Width), (int)(y * atlas.Height), (int)(size * atlas.Width));
            var cell = new Texture(side, side);
            for (var row = 0; row < side; row++)
            {
                for (var column = 0; column < side; column++)
                    cell.SetPixel(column, row, atlas.GetPixel(left + column, bottom + row));
            }
            return new Sprite(cell);
        }
    }
}
