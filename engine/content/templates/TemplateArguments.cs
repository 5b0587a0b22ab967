using System.Text.RegularExpressions;

namespace Engine;

/// <summary>The values of a template's parameters. A parameter that was declared but not given is null.</summary>
internal sealed partial class TemplateArguments(Dictionary<string, string?> values)
{
    public static readonly TemplateArguments None = new([]);

    public TemplateArguments With(string name, string? value) => new(new(values) { [name] = value });

    /// <summary>Replaces each "$name". Null when one of them has no value: the attribute then counts as not written.</summary>
    public string? Expand(string text)
    {
        if (values.Count == 0 || !text.Contains('$'))
            return text;
        bool isComplete = true;
        string expanded = Parameter()
            .Replace(
                text,
                match =>
                {
                    if (!values.TryGetValue(match.Groups[1].Value, out string? value))
                        return match.Value;
                    isComplete &= value is not null;
                    return value ?? "";
                }
            );
        return isComplete ? expanded : null;
    }

    /// <summary>The names of the parameters that the text refers to.</summary>
    public static IEnumerable<string> NamesIn(string text) =>
        Parameter().Matches(text).Select(match => match.Groups[1].Value);

    [GeneratedRegex(@"\$(\w+)")]
    private static partial Regex Parameter();
}
