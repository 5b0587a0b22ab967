namespace Ostrel.Playtest;

/// <summary>No two files that load by bare name have the same one.</summary>
public sealed class ResourceNameCheck : IContentCheck
{
    public void Run(ContentReport report)
    {
        foreach (var namesakes in PackedContent.catalogued.GroupBy(file => file.Name, StringComparer.OrdinalIgnoreCase))
        {
            foreach (var hidden in namesakes.Skip(1))
                report.Add(hidden, 0, $"the resource name '{hidden.Name}' is taken by {namesakes.First().Path}");
        }
    }
}
