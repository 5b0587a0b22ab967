namespace Ostrel.Playtest;

/// <summary>One pass over the content. The check verb finds and runs every class of this kind, under a started host.</summary>
public interface IContentCheck
{
    void Run(ContentReport report);
}

/// <summary>The faults found so far, and the assets that loaded.</summary>
public sealed class ContentReport(HeadlessHost host)
{
    private readonly SortedSet<string> faults = new(StringComparer.Ordinal);

    public HeadlessHost Host => host;
    public IReadOnlyCollection<string> Faults => faults;
    public List<(ContentFile File, object Asset)> Loaded { get; } = [];

    /// <summary>The templates, less those marked abstract, which only others build on.</summary>
    public IEnumerable<(ContentFile File, Node Root)> Templates =>
        All<Node>().Where(each => (bool?)each.File.ReadXml().Attribute("abstract") != true);

    public IEnumerable<(ContentFile File, T Asset)> All<T>() =>
        Loaded.Where(each => each.Asset is T).Select(each => (each.File, (T)each.Asset));

    /// <summary>Every component of that kind in every template.</summary>
    public IEnumerable<T> Components<T>()
        where T : class => Templates.SelectMany(each => each.Root.GetAllInChildren<T>(includeInactive: true));

    public void Add(ContentException fault) => faults.Add(fault.Message);

    public void Add(ContentFile file, int line, string message) => Add(new(file, line, message));

    /// <summary>Reports a fault of a template's component where it was written.</summary>
    public void Add(Component prototype, string message)
    {
        var (file, line) = TemplateBuilder.OriginOf(prototype);
        Add(file, line, $"{prototype}: {message}");
    }
}
