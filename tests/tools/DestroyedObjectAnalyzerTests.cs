/*
 * Compiles one statement at a time inside a small class held in memory, runs
 * DestroyedObjectAnalyzer over it and checks whether its rule is reported. The statement is never
 * run; only the diagnostics count.
 */
using Analyzers;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Ostrel.Tests;

/// <summary>Which tests for null the compiler refuses on a node or a component, which a destroyed one would pass.</summary>
public sealed class DestroyedObjectAnalyzerTests
{
    /// <summary>
    /// What counts is the static type of the value tested and whether the test is one for null.
    /// "node.OrNull()?.Parent?.Name" is refused because the second "?." tests Parent, which needs
    /// an OrNull of its own. "node is Node found" asks nothing beyond null and is refused, while
    /// "component is Collider collider" asks for a narrower type and passes. A cast to object
    /// passes, as does a pattern that checks IsDestroyed itself.
    /// </summary>
    [Theory]
    [InlineData("node?.SetActive(false);", true)]
    [InlineData("var kept = node ?? other;", true)]
    [InlineData("other ??= node;", true)]
    [InlineData("_ = node is null;", true)]
    [InlineData("_ = node is not null;", true)]
    [InlineData("_ = node is { } found;", true)]
    [InlineData("_ = node is Node found;", true)]
    [InlineData("_ = node is { Name: \"a\" };", true)]
    [InlineData("_ = node switch { null => 0, _ => 1 };", true)]
    [InlineData("_ = component is { Node: { } owner };", true)]
    [InlineData("_ = node.OrNull()?.Parent?.Name;", true)]
    [InlineData("_ = Of(component)?.Enabled;", true)]
    [InlineData("node.OrNull()?.SetActive(false);", false)]
    [InlineData("var kept = node.OrNull() ?? other;", false)]
    [InlineData("other = other.OrNull() ?? node;", false)]
    [InlineData("_ = node == null || other != null;", false)]
    [InlineData("_ = node.OrNull() is { } found;", false)]
    [InlineData("_ = node.OrNull()?.Parent.OrNull()?.Name;", false)]
    [InlineData("_ = node.OrNull()?.Parent.OrNull() is { } parent;", false)]
    [InlineData("_ = node is { IsDestroyed: false } found;", false)]
    [InlineData("_ = component is Collider collider;", false)]
    [InlineData("_ = node.Name?.Length ?? 0;", false)]
    [InlineData("_ = (object?)node ?? other;", false)]
    public async Task A_test_for_null_on_a_node_or_a_component_must_go_through_OrNull(string statement, bool isRefused)
    {
        // With two dollar signs only double braces are filled in, so the single braces stay as C#
        // code. The cases rely on the names declared here: node, other, component and Of.
        var source = $$"""
            #nullable enable
            using Engine;

            public static class Tried
            {
                public static void Run(Node node, Node? other, Component component)
                {
                    {{statement}}
                }

                private static T? Of<T>(T? item) where T : Component => item;
            }
            """;
        var compilation = CSharpCompilation.Create(
            "Tried",
            [CSharpSyntaxTree.ParseText(source)],
            References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary)
        );
        // A statement that does not compile could yield no report, and would then pass as an
        // allowed one. Warnings are let through.
        Assert.Empty(compilation.GetDiagnostics().Where(each => each.Severity == DiagnosticSeverity.Error));

        var found = await compilation.WithAnalyzers([new DestroyedObjectAnalyzer()]).GetAnalyzerDiagnosticsAsync();

        // Other diagnostics are ignored, and one report of the rule is enough to count as refused.
        Assert.Equal(isRefused, found.Any(each => each.Id == DestroyedObjectAnalyzer.Rule.Id));
    }

    /// <summary>The engine and the class library, as the test itself runs on them.</summary>
    private static readonly MetadataReference[] References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];
}
