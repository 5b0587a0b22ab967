namespace Engine;

/// <summary>
/// Marks a field or property that content may set and that a clone copies. A reference that is not nullable and has
/// no initial value must be set by the content; the compiler takes that on trust and the content check enforces it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class BindAttribute(string? alias = null) : Attribute
{
    /// <summary>A second name for content to use. Names are matched in any case.</summary>
    public string? Alias => alias;
}
