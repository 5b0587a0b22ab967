using System.Xml;
using System.Xml.Linq;

namespace Engine;

#pragma warning disable CA1032 // A mistake is always raised with its file and line, so there is no constructor without.
/// <summary>A mistake in content, with the place where its author will find it.</summary>
public sealed class ContentException(string file, int line, string message)
    : Exception(line > 0 ? $"{file}:{line}: {message}" : $"{file}: {message}")
#pragma warning restore CA1032
{
    public ContentException(ContentFile file, int line, string message)
        : this(file.Path, line, message) { }
}

/// <summary>One text file of the content folder.</summary>
public sealed class ContentFile(string path, Func<string> read)
{
    private XElement? xml;

    /// <summary>From the content folder down, with forward slashes and the extension.</summary>
    public string Path => path;

    /// <summary>Without folders and extension.</summary>
    public string Name { get; } = System.IO.Path.GetFileNameWithoutExtension(path);

    public string ReadText() => read();

    /// <summary>The root element, with line numbers. It is parsed once and shared: do not change it.</summary>
    public XElement ReadXml()
    {
        if (xml is not null)
            return xml;
        try
        {
            using var reader = XmlReader.Create(new StringReader(read()));
            return xml = XElement.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException exception)
        {
            throw new ContentException(this, exception.LineNumber, exception.Message);
        }
    }

    /// <summary>The exception to throw for a mistake at an element or attribute of this file.</summary>
    public ContentException Fault(XObject at, string message) => new(this, ((IXmlLineInfo)at).LineNumber, message);

    public override string ToString() => path;
}
