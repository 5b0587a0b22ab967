using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>Ways of damaging a file, as a failing disk or a careless hand would. Each returns what it did.</summary>
public sealed partial class Mutations(Random chance)
{
    private static readonly string[] Numbers =
    [
        "0",
        "-1",
        "2",
        "99",
        "77777",
        "2147483647",
        "-2147483648",
        "9223372036854775807",
        "0.5",
        "1e39",
    ];
    private static readonly string[] Values =
    [
        "null",
        "null",
        "true",
        "\"\"",
        "\"x\"",
        "\"12/31/9999 23:59:59\"",
        "\"01/01/0001 00:00:00\"",
        "[]",
        "[null]",
        "{}",
        "[{}]",
    ];
    private static readonly string[] Words = ["", "x", "NaN", "1;", "1|", "1,2,3", "#", "#Nobody", "\""];

    public string Bytes(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        int at = chance.Next(bytes.Length);
        int end = Math.Min(bytes.Length, at + 1 + chance.Next(64));
        (string What, byte[] Result) change = Pick<(string, byte[])>(
            ("cut", bytes[..at]),
            ("bit flipped", [.. bytes[..at], (byte)(bytes[at] ^ (1 << chance.Next(8))), .. bytes[(at + 1)..]]),
            ("byte replaced", [.. bytes[..at], Replacement(bytes, at), .. bytes[(at + 1)..]]),
            ("zeroed", [.. bytes[..at], .. new byte[end - at], .. bytes[end..]]),
            ("piece dropped", [.. bytes[..at], .. bytes[end..]]),
            ("piece doubled", [.. bytes[..end], .. bytes[at..]])
        );
        File.WriteAllBytes(file, change.Result);
        return $"{change.What} at byte {at}";
    }

    /// <summary>Another of the file's bytes for the one at <paramref name="at"/>, which stays in the file's alphabet.</summary>
    private byte Replacement(byte[] bytes, int at)
    {
        byte[] others = [.. bytes.Where(one => one != bytes[at])];
        return others is [] ? (byte)~bytes[at] : Pick(others);
    }

    public string SavedJson(string file) => Edit(file, Change);

    /// <summary>Replaces the whole save by one that reads, and holds nothing.</summary>
    public static string Emptied(string file)
    {
        SerializeHelper.SerializeJson(file, new JsonObject(), encry: true);
        return "replaced by {}";
    }

    /// <summary>Sets one member that holds an object, at any depth, to an empty one.</summary>
    public string EmptiedMember(string file) =>
        Edit(
            file,
            root =>
            {
                var member = PickOfAKind(Below(root).Where(node => node is JsonObject && node.Parent is JsonObject));
                string place = member.GetPath();
                member.ReplaceWith(new JsonObject());
                return $"{place} = {{}}";
            }
        );

    /// <summary>
    /// Drops a member from every object of its kind, as a save written before the record grew by it would lack it: one
    /// of the flags, which are false until something happens, or one of the root's own values.
    /// </summary>
    public string OlderShape(string file) =>
        Edit(
            file,
            root =>
            {
                var kind = Pick([
                    .. Below(root)
                        .Where(node =>
                            node.Parent is JsonObject
                            && (
                                node.GetValueKind() is JsonValueKind.True or JsonValueKind.False
                                || (node.Parent == root && node is JsonValue or JsonArray)
                            )
                        )
                        .GroupBy(PlaceOf),
                ]);
                foreach (var member in kind)
                    ((JsonObject)member.Parent!).Remove(member.GetPropertyName());
                return $"{kind.Key} dropped from every place, as an older shape lacks it";
            }
        );

    /// <summary>The ways in which a later version of the game may change a world save, one of which each such damage takes.</summary>
    public static readonly string[] NewerShapes =
    [
        "a member it does not know",
        "an entry of a map that it cannot read",
        "a number become a record",
        "a record become a list",
    ];

    /// <summary>
    /// Makes the world save one that a later version of the game wrote: a version far ahead, a level far past the
    /// save's, which this version may not have, and one of <see cref="NewerShapes"/>, by its number: a member that it
    /// does not know, or one that it cannot read, since a later version may change what a member holds.
    /// </summary>
    public string NewerVersion(string file, int shape) =>
        Edit(
            file,
            root =>
            {
                // One too large for any number to hold is a newer game's as well.
                string version = Pick("20000", "10000000", "2147483647", "1e400");
                root["newVersion"] = JsonNode.Parse(version);
                if (root["mapData"] is JsonObject map)
                    map["level"] = (map["level"]?.GetValue<long>() ?? 1) + 11 + chance.Next(5);
                string level = $"level {root["mapData"]?["level"]}";
                var held = Typed(root, typeof(WorldData)).ToList();
                string place = (shape % NewerShapes.Length) switch
                {
                    0 => Added(Pick([.. held.Where(one => one.Kind == JsonTypeInfoKind.Object)]).Node),
                    1 => Added(Pick([.. held.Where(one => one.Kind == JsonTypeInfoKind.Dictionary)]).Node),
                    2 => Replaced(
                        Pick([
                            .. held.Where(one => one.IsMember && IsNumber(one.Node) && one.Node != root["newVersion"]),
                        ]),
                        node => new JsonObject { ["value"] = node, ["since"] = 3 }
                    ),
                    _ => Replaced(
                        Pick([.. held.Where(one => one.IsMember && one.Kind == JsonTypeInfoKind.Object)]),
                        node => new JsonArray(node)
                    ),
                };
                return $"version {version}, {level}, {place}: {NewerShapes[shape % NewerShapes.Length]}";
            }
        );

    /// <summary>A record of members that no game of this version writes, under a name that no record of it has.</summary>
    private static string Added(JsonNode owner)
    {
        owner["guildData"] = new JsonObject { ["rank"] = 3, ["banners"] = new JsonArray(1, 4) };
        return $"{owner.GetPath()}.guildData";
    }

    private static string Replaced(
        (JsonNode Node, JsonTypeInfoKind Kind, bool IsMember) member,
        Func<JsonNode, JsonNode> shape
    )
    {
        string place = member.Node.GetPath();
        var owner = (JsonObject)member.Node.Parent!;
        string name = member.Node.GetPropertyName();
        owner.Remove(name);
        owner[name] = shape(member.Node);
        return place;
    }

    private static bool IsNumber(JsonNode node) => node.GetValueKind() == JsonValueKind.Number;

    /// <summary>
    /// Every node of a save that its record's type reads, with what kind of value the game reads it as, and whether it
    /// is a record's member, rather than an entry of a list or a map.
    /// </summary>
    private static IEnumerable<(JsonNode Node, JsonTypeInfoKind Kind, bool IsMember)> Typed(
        JsonNode node,
        Type type,
        bool isMember = false
    )
    {
        var info = RecordJson.options.GetTypeInfo(type);
        yield return (node, info.Kind, isMember);
        var within = (info.Kind, node) switch
        {
            (JsonTypeInfoKind.Object, JsonObject record) => info
                .Properties.Where(member => record[member.Name] is not null)
                .Select(member => (record[member.Name]!, member.PropertyType, true)),
            (JsonTypeInfoKind.Dictionary, JsonObject map) => map.Where(entry => entry.Value is not null)
                .Select(entry => (entry.Value!, info.ElementType!, false)),
            (JsonTypeInfoKind.Enumerable, JsonArray list) => list.OfType<JsonNode>()
                .Select(entry => (entry, info.ElementType!, false)),
            _ => [],
        };
        foreach (var (child, childType, isChildMember) in within)
        foreach (var held in Typed(child, childType, isChildMember))
            yield return held;
    }

    public string Json(string file)
    {
        var root = JsonNode.Parse(File.ReadAllText(file))!;
        string what = Change(root);
        File.WriteAllText(file, root.ToJsonString());
        return what;
    }

    public string Table(string file) => chance.Next(3) == 0 ? Lines(file) : Replace(file, Cell());

    public string Template(string file) => chance.Next(3) == 0 ? Lines(file) : Replace(file, Attribute());

    public T Pick<T>(params T[] choices) => choices[chance.Next(choices.Length)];

    [GeneratedRegex(@"[^\t\r\n]+")]
    private static partial Regex Cell();

    [GeneratedRegex("""(?<==")[^"]*""")]
    private static partial Regex Attribute();

    private static IEnumerable<JsonNode> Below(JsonNode node) =>
        (node as JsonArray ?? (node as JsonObject)?.Select(member => member.Value) ?? [])
            .OfType<JsonNode>()
            .SelectMany(child => Below(child).Prepend(child));

    /// <summary>Changes the JSON inside a save, and writes it back as the game would.</summary>
    private static string Edit(string file, Func<JsonObject, string> change)
    {
        var root = Profile.Open(file)!;
        string what = change(root);
        SerializeHelper.SerializeJson(file, root, encry: true);
        return what;
    }

    /// <summary>The place of a node with the positions in its lists left out, which its kind has in common.</summary>
    private static string PlaceOf(JsonNode node) => Regex.Replace(node.GetPath(), @"\d+]", "]");

    /// <summary>First a kind of place and then one of that kind, or the long lists would take nearly every pick.</summary>
    private JsonNode PickOfAKind(IEnumerable<JsonNode> nodes) => Pick([.. Pick([.. nodes.GroupBy(PlaceOf)])]);

    private string Change(JsonNode root)
    {
        var node = PickOfAKind(Below(root));
        string place = node.GetPath();
        switch (chance.Next(8), node.Parent)
        {
            case (0, JsonObject owner):
                owner.Remove(node.GetPropertyName());
                return $"{place} removed";
            case (0, JsonArray list):
                list.Remove(node);
                return $"{place} removed";
            case (1, JsonArray list):
                list.Add(node.DeepClone());
                return $"{place} doubled";
            case (var roll, _):
                string value = Pick(node.GetValueKind() == JsonValueKind.Number && roll < 7 ? Numbers : Values);
                node.ReplaceWith(JsonNode.Parse(value));
                return $"{place} = {value}";
        }
    }

    private string Replace(string file, Regex field)
    {
        string text = File.ReadAllText(file);
        var fields = field.Matches(text).ToArray<Match>();
        if (fields is [])
            return Bytes(file);
        var chosen = Pick(fields);
        string value = Pick(Pick(Numbers), Pick(Words), Pick(fields).Value);
        File.WriteAllText(file, text[..chosen.Index] + value + text[(chosen.Index + chosen.Length)..]);
        return $"line {text.AsSpan(0, chosen.Index).Count('\n') + 1}: '{chosen.Value}' became '{value}'";
    }

    private string Lines(string file)
    {
        var lines = File.ReadAllLines(file).ToList();
        int at = chance.Next(lines.Count);
        switch (chance.Next(3))
        {
            case 0:
                lines.RemoveAt(at);
                File.WriteAllLines(file, lines);
                return $"line {at + 1} dropped";
            case 1:
                lines.Insert(at, lines[at]);
                File.WriteAllLines(file, lines);
                return $"line {at + 1} doubled";
            default:
                return Bytes(file);
        }
    }
}
