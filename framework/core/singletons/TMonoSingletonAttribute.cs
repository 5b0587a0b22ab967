namespace Tamber;

/// <summary>Names the scene path, such as "[Tools]/Timer", at which a component singleton is created.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TMonoSingletonAttribute(string relativePath) : Attribute
{
    public string AbsolutePath { get; } = relativePath;
}
