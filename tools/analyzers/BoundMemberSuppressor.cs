using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Analyzers;

/// <summary>
/// Tells the compiler that a member marked [Bind] or [Column] is filled from content before any code reads it, and that
/// content uses it even where no code does.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class BoundMemberSuppressor : DiagnosticSuppressor
{
    private const string Reason = "A template or a table fills this member.";

    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions { get; } =
    [
        new("BIND1", "CS8618", Reason),
        new("BIND2", "CS0649", Reason),
        new("BIND3", "CS0169", Reason),
        new("BIND4", "CA1823", Reason),
    ];

    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        foreach (var diagnostic in context.ReportedDiagnostics)
        {
            // In a class with a constructor the warning stands on the constructor and only points at the member.
            var location = diagnostic.AdditionalLocations is [var first, ..] ? first : diagnostic.Location;
            if (location.SourceTree is not { } tree)
                continue;
            var syntax = tree.GetRoot(context.CancellationToken).FindNode(location.SourceSpan);
            var member = context.GetSemanticModel(tree).GetDeclaredSymbol(syntax, context.CancellationToken);
            if (
                member
                    ?.GetAttributes()
                    .Any(attribute => attribute.AttributeClass?.Name is "BindAttribute" or "ColumnAttribute") != true
            )
                continue;
            var descriptor = SupportedSuppressions.First(each => each.SuppressedDiagnosticId == diagnostic.Id);
            context.ReportSuppression(Suppression.Create(descriptor, diagnostic));
        }
    }
}
