using System.Globalization;

namespace Ostrel.Playtest;

/// <summary>The "--name value" and "--flag" options that follow a verb.</summary>
public sealed class CommandLine(string[] words)
{
    public bool Has(string flag) => words.Contains("--" + flag);

    public string? Text(string name) => words.SkipWhile(word => word != "--" + name).Skip(1).FirstOrDefault();

    public T Value<T>(string name, T otherwise)
        where T : IParsable<T> => Text(name) is { } text ? T.Parse(text, CultureInfo.InvariantCulture) : otherwise;
}
