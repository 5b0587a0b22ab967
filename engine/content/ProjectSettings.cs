/*
 * Reads the project's settings from XML, checks them and puts them in force in layers, physics,
 * navigation, colours and the application's names. Start takes the file from the assets and
 * ReadFrom takes it from a folder; both hand it to a Reader, which serves one file. The Reader
 * collects layers and colours element by element and resolves references between layers only at
 * the end, so the order of the elements does not matter to them. Apply clears what was declared
 * before and then declares the new settings.
 */
using System.Xml.Linq;

namespace Engine;

/// <summary>
/// What a project tells the engine of itself, in "project.xml" at the top of its content: its name, the layers that it
/// names and which of them pass through each other, the layer that paths are walked on, and colours that content may
/// name. The engine reads it as it starts, before any other content; a project without one has the engine's three layers.
/// </summary>
public sealed record ProjectSettings
{
    public const string FileName = "project.xml";

    public string ProductName { get; private init; } = "";

    /// <summary>The application's id in the stores, as "com.example.game".</summary>
    public string Identifier { get; private init; } = "";

    /// <summary>The layers beside the engine's own.</summary>
    public IReadOnlyList<(string Name, int Number)> LayerNames { get; private init; } = [];

    /// <summary>The pairs of layers that pass through each other, the lower number first. All other pairs meet.</summary>
    public IReadOnlyList<(int First, int Second)> PassingLayers { get; private init; } = [];

    /// <summary>See <see cref="Navigation.WalkableLayer"/>.</summary>
    public int WalkableLayer { get; private init; } = -1;

    public IReadOnlyList<(string Name, Color Color)> ColorNames { get; private init; } = [];

    /// <summary>The settings in the content folder at that path.</summary>
    /// <exception cref="ContentException">The file is missing or has a mistake.</exception>
    public static ProjectSettings ReadFrom(string contentFolder)
    {
        string path = Path.Combine(contentFolder, FileName);
        if (!File.Exists(path))
            throw new ContentException(FileName, 0, "the project's settings are missing");
        // The text is read only when the Reader asks for the XML. Messages name "project.xml", not
        // the folder on disk.
        return Read(new(FileName, () => File.ReadAllText(path)));
    }

    /// <exception cref="ContentException">A mistake, with its line.</exception>
    public static ProjectSettings Read(ContentFile file) => new Reader(file).Read();

    /// <summary>Reads the content's settings and puts them in force. A faulty file is logged, and leaves the engine's own.</summary>
    internal static void Start()
    {
        // These defaults stay if there is no file or it has a fault. Read either returns a
        // complete record or throws, so half a file is never applied.
        var settings = new ProjectSettings();
        try
        {
            if (Assets.FileAt(FileName) is { } file)
                settings = Read(file);
        }
        catch (ContentException fault)
        {
            EngineLog.Error(fault.Message);
        }
        settings.Apply();
    }

    private void Apply()
    {
        // Old names go before the new ones are declared, so nothing stays from settings applied
        // earlier.
        Layers.ForgetDeclared();
        foreach (var (name, number) in LayerNames)
            Layers.Declare(name, number);
        // Only the exceptions are listed, so every pair is first set to meet; otherwise a pair
        // that passed under earlier settings would go on passing.
        Physics.LetAllLayersMeet();
        foreach (var (first, second) in PassingLayers)
            Physics.SetLayersMeet(first, second, false);
        Navigation.WalkableLayer = WalkableLayer;
        Color.ForgetDeclared();
        foreach (var (name, color) in ColorNames)
            Color.Declare(name, color);
        (Application.ProductName, Application.Identifier) = (ProductName, Identifier);
    }

    /// <summary>
    /// Good for one Read only: the lists fill up as it goes and are handed to the record without a
    /// copy, and a second run would find its own layers already taken.
    /// </summary>
    private sealed class Reader(ContentFile file)
    {
        /// <summary>
        /// This word alone in a list stands for all layer numbers, which is why ReadLayer refuses
        /// it as a name.
        /// </summary>
        private const string Every = "All";

        /// <summary>
        /// Starting with the engine's layers lets content refer to them, and stops it from taking
        /// their names or numbers again.
        /// </summary>
        private readonly Dictionary<string, int> numbers = new()
        {
            [nameof(Layers.Default)] = Layers.Default,
            [nameof(Layers.UI)] = Layers.UI,
            [nameof(Layers.HiddenUI)] = Layers.HiddenUI,
        };
        private readonly List<(string, int)> layers = [];
        private readonly List<(string, Color)> colors = [];
        /// <summary>
        /// Each layer's element waits here with its number until ReadPassing, when every name is
        /// known.
        /// </summary>
        private readonly List<(XElement, int)> passers = [];

        public ProjectSettings Read()
        {
            var root = file.ReadXml();
            if (root.Name != "Project")
                throw file.Fault(root, "the project's settings are a <Project> element");
            Expect(root, "product", "identifier", "walkable");
            foreach (var element in root.Elements())
            {
                if (element.Name == "Layer")
                    ReadLayer(element);
                else if (element.Name == "Color")
                    ReadColor(element);
                else
                    throw file.Fault(element, $"there is no setting <{element.Name}>");
            }
            // All names are known by now, so "walkable" and the lists of passed layers may name a
            // layer declared anywhere in the file.
            return new()
            {
                ProductName = Required(root, "product"),
                Identifier = Required(root, "identifier"),
                LayerNames = layers,
                PassingLayers = ReadPassing(),
                WalkableLayer = root.Attribute("walkable") is { } walkable ? LayerOf(walkable, walkable.Value) : -1,
                ColorNames = colors,
            };
        }

        private void ReadLayer(XElement element)
        {
            Expect(element, "name", "number", "passes", "meets");
            var name = element.Attribute("name");
            string text = Required(element, "name");
            // Lists of layers are split at spaces, so a layer called "Big Rocks" could never be
            // referred to.
            if (text == Every || text.Any(char.IsWhiteSpace))
                throw file.Fault(name!, $"'{text}' cannot name a layer: a name is one word, other than {Every}");
            if (numbers.ContainsKey(text))
                throw file.Fault(name!, $"there is a layer '{text}' already");

            var number = element.Attribute("number");
            // Required throws if the attribute is absent, so number is not null when the fault
            // below uses it.
            if (!int.TryParse(Required(element, "number"), out int layer) || layer is < 0 or >= Layers.Count)
                throw file.Fault(number!, $"a layer's number is from 0 to {Layers.Count - 1}");
            // If no entry has this number, FirstOrDefault gives an empty pair whose Key is null,
            // and the pattern does not match.
            if (numbers.FirstOrDefault(each => each.Value == layer).Key is { } taken)
                throw file.Fault(number!, $"layer {layer} is '{taken}' already");

            numbers.Add(text, layer);
            layers.Add((text, layer));
            passers.Add((element, layer));
        }

        private void ReadColor(XElement element)
        {
            Expect(element, "name", "value");
            string name = Required(element, "name");
            // "darkred" passes, while "DarkRed" and "red2" do not.
            if (name.Length == 0 || !name.All(char.IsAsciiLetterLower))
                throw file.Fault(element, $"'{name}' cannot name a colour: a name is a word in lower case");
            if (Color.IsOwnName(name) || colors.Any(each => each.Item1 == name))
                throw file.Fault(element, $"there is a colour '{name}' already");
            // The "#" is tested separately, so a value written in another way is refused whatever
            // TryParse would make of it.
            if (
                !Required(element, "value").StartsWith('#')
                || !Color.TryParse(element.Attribute("value")!.Value, out var color)
            )
                throw file.Fault(element.Attribute("value")!, "a colour is #rgb, #rrggbb or #rrggbbaa");
            colors.Add((name, color));
        }

        /// <summary>A layer passes the layers that it lists, less those that it meets; the pair counts both ways.</summary>
        private List<(int, int)> ReadPassing()
        {
            // The set drops repeats and sorts by first number, then second. If layer 8 passes 9
            // and layer 9 passes 8, both give (8, 9), kept once.
            var passing = new SortedSet<(int, int)>();
            var meetings = new List<(XAttribute, int, int)>();
            foreach (var (element, layer) in passers)
            {
                var passes = LayersIn(element.Attribute("passes"));
                var meets = element.Attribute("meets");
                // With passes="All" meets="Default", a layer passes through every layer, itself
                // included, except Default. Without "meets" the list is empty and the loop does
                // not run.
                foreach (int other in LayersIn(meets))
                {
                    if (!passes.Contains(other))
                        throw file.Fault(
                            meets!,
                            $"'meets' only makes exceptions to 'passes', which lacks layer {other}"
                        );
                    passes.Remove(other);
                    meetings.Add((meets!, layer, other));
                }
                foreach (int other in passes)
                    passing.Add(Pair(layer, other));
            }
            // This has to wait until all layers are read, because the contradiction may come from
            // another one. If layer 8 passes all but meets 9, and layer 9 passes 8, then (8, 9) is
            // in the set and the "meets" of layer 8 is reported.
            foreach (var (meets, layer, other) in meetings)
                if (passing.Contains(Pair(layer, other)))
                    throw file.Fault(
                        meets,
                        $"layer {other} meets layer {layer} here, but passes through it on another line"
                    );
            return [.. passing];
        }

        /// <summary>
        /// A name listed twice counts once. ReadPassing needs that, as it removes each exception
        /// from the passed layers and would miss it the second time.
        /// </summary>
        private SortedSet<int> LayersIn(XAttribute? list)
        {
            if (list is null)
                return [];
            string[] names = list.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // "All" works only as the sole entry; beside other names it is looked up as a layer
            // and not found. It covers numbers that have no name too.
            return names is [Every]
                ? [.. Enumerable.Range(0, Layers.Count)]
                : [.. names.Select(name => LayerOf(list, name))];
        }

        private int LayerOf(XAttribute at, string name) =>
            numbers.TryGetValue(name, out int layer) ? layer : throw file.Fault(at, $"there is no layer '{name}'");

        /// <summary>
        /// The lower number goes first, so a pair is the same from either side.
        /// </summary>
        private static (int, int) Pair(int first, int second) => (Math.Min(first, second), Math.Max(first, second));

        /// <summary>
        /// An attribute that is present but empty is accepted here.
        /// </summary>
        private string Required(XElement element, string attribute) =>
            element.Attribute(attribute)?.Value ?? throw file.Fault(element, $"<{element.Name}> needs '{attribute}'");

        /// <summary>
        /// A misspelt attribute becomes a fault here instead of being ignored.
        /// </summary>
        private void Expect(XElement element, params string[] attributes)
        {
            if (element.Attributes().FirstOrDefault(each => !attributes.Contains(each.Name.LocalName)) is { } unknown)
                throw file.Fault(unknown, $"<{element.Name}> has no setting '{unknown.Name}'");
        }
    }
}
