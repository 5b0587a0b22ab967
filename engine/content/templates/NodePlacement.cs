/*
 * Merges the placement attributes of template elements and writes the result to nodes. Overlay
 * runs on the dictionaries alone, letting a later element replace single words of its base. Apply
 * then parses the merged words and sets them on a node, which must already have its parent because
 * the layer is inherited from it. Plain nodes and RectNodes share the tag, layer and active steps,
 * then part ways.
 */
namespace Engine;

/// <summary>The attributes of a template's Node and Rect elements.</summary>
internal static class NodePlacement
{
    private static readonly string[] RectWords = ["size", "anchor", "anchorMin", "anchorMax", "pivot", "margin"];
    public static readonly string[] Words = ["at", "turn", "scale", "active", "layer", "tag", .. RectWords];

    /// <summary>Lays an element's attributes over those of its base.</summary>
    public static void Overlay(Dictionary<string, Setting> placement, Dictionary<string, Setting> settings)
    {
        // A new anchor is a new way of placing the node, so what described the old one no longer applies.
        if (settings.ContainsKey("anchor"))
        {
            // Removal comes before the copying below, so an anchorMin, anchorMax or margin given
            // beside the new anchor survives.
            foreach (string word in (string[])["anchorMin", "anchorMax", "margin"])
                placement.Remove(word);
        }
        foreach (var (word, setting) in settings.Where(each => Words.Contains(each.Key)))
            placement[word] = setting;
    }

    public static void Apply(Node node, Dictionary<string, Setting> placement)
    {
        T Read<T>(string word, Func<string, T> parse, T otherwise) =>
            placement.TryGetValue(word, out var setting) ? setting.Parse(parse) : otherwise;

        node.Tag = Read("tag", text => text, "");
        // Without its own word, a node takes its parent's layer, so parents must be placed before
        // their children.
        node.Layer = Read(
            "layer",
            Layers.Parse,
            node.Parent.OrNull()?.Layer ?? (node is RectNode ? Layers.UI : Layers.Default)
        );
        node.SetActive(Read("active", bool.Parse, true));
        if (node is not RectNode rect)
        {
            if (RectWords.FirstOrDefault(placement.ContainsKey) is { } word)
                throw placement[word].Fault($"only a <Rect> has '{word}'");
            node.LocalPosition = Read("at", Numbers.ParseVector3, default);
            node.LocalAngles = Read("turn", text => ParseTurn(text, Vector3.UnitY), default);
            node.LocalScale = Read("scale", Numbers.ParseVector3, Vector3.One);
            return;
        }

        rect.LocalAngles = Read("turn", text => ParseTurn(text, Vector3.UnitZ), default);
        rect.LocalScale = Read("scale", ParseFlatScale, Vector3.One);
        var (min, max) = Read("anchor", ParseAnchor, (rect.AnchorMin, rect.AnchorMax));
        // A single corner overrides that of "anchor"; min and max are kept up to date because the
        // stretch test below compares them.
        rect.AnchorMin = min = Read("anchorMin", Numbers.ParseVector2, min);
        rect.AnchorMax = max = Read("anchorMax", Numbers.ParseVector2, max);
        rect.Pivot = Read("pivot", Numbers.ParseVector2, rect.Pivot);

        // Along a stretched axis the margins decide; along the other, the size.
        var stretched = new Vector2(min.X == max.X ? 0 : 1, min.Y == max.Y ? 0 : 1);
        // The order is left, top, right, bottom. Stretched both ways with pivot 0.5, "10 20 30 40"
        // gives low (10, 40) and high (-30, -20), hence SizeDelta (-40, -60) and AnchoredPosition
        // (-10, 10) when "at" is absent.
        var margin = Read("margin", Numbers.ParseVector4, default);
        var low = new Vector2(margin.X, margin.W) * stretched;
        var high = -new Vector2(margin.Z, margin.Y) * stretched;
        rect.SizeDelta = Read("size", Numbers.ParseVector2, rect.SizeDelta) * (Vector2.One - stretched) + high - low;
        rect.AnchoredPosition = Read("at", Numbers.ParseVector2, default) + low + (high - low) * rect.Pivot;
    }

    /// <summary>One number turns about the usual axis.</summary>
    private static Vector3 ParseTurn(string text, Vector3 usualAxis) =>
        Numbers.ParseList(text) is [var angle] ? usualAxis * angle : Numbers.ParseVector3(text);

    private static Vector3 ParseFlatScale(string text) =>
        Numbers.ParseList(text) is [var x, var y] ? new(x, y, 1) : Numbers.ParseVector3(text);

    /// <summary>Words joined by hyphens: left, right or wide; top, bottom or tall; center; stretch.</summary>
    private static (Vector2 Min, Vector2 Max) ParseAnchor(string text)
    {
        // An axis that no word names stays centred: "top" alone yields (0.5, 1) for both corners.
        var (x, y) = (new Vector2(0.5f), new Vector2(0.5f));
        foreach (string word in text.Split('-'))
        {
            (x, y) = word switch
            {
                "center" => (x, y),
                "left" => (Vector2.Zero, y),
                "right" => (Vector2.One, y),
                "wide" => (Vector2.UnitY, y),
                "bottom" => (x, Vector2.Zero),
                "top" => (x, Vector2.One),
                "tall" => (x, Vector2.UnitY),
                "stretch" => (Vector2.UnitY, Vector2.UnitY),
                _ => throw new FormatException($"'{word}' is no anchor"),
            };
        }
        // x and y each hold one axis as (min, max), so they are regrouped into corners:
        // "left-tall" becomes Min (0, 0) and Max (0, 1).
        return (new(x.X, y.X), new(x.Y, y.Y));
    }
}
