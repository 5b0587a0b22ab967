/*
 * Reports, as a build error, code that tests a scene object for null by a route that a destroyed
 * object passes. Initialize registers callbacks for three null operators and four kinds of
 * pattern; the operators meet in Check, the patterns in CheckPattern, and both end in Report. A
 * type counts when IsSceneObject finds the base class among its ancestors or constraints, and a
 * value is accepted when IsThroughOrNull recognises how it was read. The helpers are static and
 * keep no state between calls.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Analyzers;

/// <summary>
/// A destroyed node or component equals null to == and != alone: ?., ??, ??= and a pattern that tests for null see the
/// object that is still there. Each of them on such a type must read it through OrNull(), which turns a destroyed one
/// into a true null; a pattern may instead test IsDestroyed itself.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class DestroyedObjectAnalyzer : DiagnosticAnalyzer
{
    /// <summary>
    /// These three names are compared as plain text with the symbols of the analysed code. Renaming
    /// the class, method or property there without changing them here stops the match without any
    /// error.
    /// </summary>
    private const string BaseTypeName = "SceneObject";
    private const string GoThrough = "OrNull";
    private const string DestroyedMark = "IsDestroyed";

    /// <summary>
    /// Report fills {0} with the type's name and {1} with the test, so "??" on an Enemy reads "A
    /// destroyed Enemy is not null to ??".
    /// </summary>
    public static readonly DiagnosticDescriptor Rule = new(
        "ORNULL1",
        "A destroyed object passes a test for null",
        "A destroyed {0} is not null to {1}: read it through OrNull(), or compare it with == null",
        "Reliability",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true,
        description: "A destroyed node or component equals null only to == and !=."
    );

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } = [Rule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Callbacks may then run at the same time on several threads, so a mutable field added to
        // this class would need guarding.
        context.EnableConcurrentExecution();
        context.RegisterOperationAction(
            each => Check(each, ((IConditionalAccessOperation)each.Operation).Operation, "?."),
            OperationKind.ConditionalAccess
        );
        context.RegisterOperationAction(
            each => Check(each, ((ICoalesceOperation)each.Operation).Value, "??"),
            OperationKind.Coalesce
        );
        context.RegisterOperationAction(
            each => Check(each, ((ICoalesceAssignmentOperation)each.Operation).Target, "??="),
            OperationKind.CoalesceAssignment
        );
        // Combinators such as not, and, or are left out because their operands are visited on
        // their own: "x is not null" arrives here as its inner constant pattern.
        context.RegisterOperationAction(
            CheckPattern,
            OperationKind.ConstantPattern,
            OperationKind.RecursivePattern,
            OperationKind.DeclarationPattern,
            OperationKind.TypePattern
        );
    }

    private static void Check(OperationAnalysisContext context, IOperation tested, string test)
    {
        // A tested value without a type fails IsSceneObject, which is what makes the "!" on the
        // type below hold.
        if (IsSceneObject(tested.Type) && !IsThroughOrNull(tested))
            Report(context, tested.Syntax.GetLocation(), tested.Type!, test);
    }

    private static void CheckPattern(OperationAnalysisContext context)
    {
        var pattern = (IPatternOperation)context.Operation;
        if (!IsSceneObject(pattern.InputType) || !TestsForNullAlone(pattern) || ReadsDestroyedMark(pattern))
            return;
        // With no tested value to be found, as for a pattern on a property, nothing can prove a
        // call to OrNull, so the pattern is reported.
        if (TestedValue(pattern) is { } tested && IsThroughOrNull(tested))
            return;
        Report(context, pattern.Syntax.GetLocation(), pattern.InputType, "a pattern");
    }

    private static void Report(OperationAnalysisContext context, Location location, ITypeSymbol type, string test) =>
        context.ReportDiagnostic(
            Diagnostic.Create(Rule, location, type.WithNullableAnnotation(NullableAnnotation.None).Name, test)
        );

    /// <summary>A pattern that only narrows to what the value already is, so that all it tests is null.</summary>
    private static bool TestsForNullAlone(IPatternOperation pattern) =>
        pattern switch
        {
            IConstantPatternOperation constant => constant.Value.ConstantValue is { HasValue: true, Value: null },
            IDeclarationPatternOperation declaration => !declaration.MatchesNull && IsNoNarrowing(pattern),
            _ => IsNoNarrowing(pattern),
        };

    /// <summary>
    /// With an Enemy as input, "is SceneObject" narrows nothing and so tests only null; with a
    /// SceneObject as input, "is Enemy" is a real type test and passes unreported.
    /// </summary>
    private static bool IsNoNarrowing(IPatternOperation pattern) =>
        pattern.NarrowedType is not { } narrowed
        || pattern.InputType.WithNullableAnnotation(NullableAnnotation.None) is var input
            && (
                SymbolEqualityComparer.Default.Equals(input, narrowed.WithNullableAnnotation(NullableAnnotation.None))
                || Inherits(input, narrowed)
            );

    /// <summary>
    /// Naming the property is enough, whatever it is compared with: "{ IsDestroyed: false }" is
    /// accepted.
    /// </summary>
    private static bool ReadsDestroyedMark(IPatternOperation pattern) =>
        pattern is IRecursivePatternOperation recursive
        && recursive.PropertySubpatterns.Any(each =>
            each.Member is IPropertyReferenceOperation { Property.Name: DestroyedMark }
        );

    /// <summary>The value that the pattern's outermost pattern is matched against, unless a property feeds it.</summary>
    private static IOperation? TestedValue(IPatternOperation pattern)
    {
        IOperation current = pattern;
        // For "x is not null" this climbs from the constant to the negation, whose parent is the
        // is-expression that holds x.
        while (current.Parent is INegatedPatternOperation or IBinaryPatternOperation)
            current = current.Parent;
        return current.Parent switch
        {
            IIsPatternOperation isPattern => isPattern.Value,
            ISwitchExpressionArmOperation { Parent: ISwitchExpressionOperation switchExpression } =>
                switchExpression.Value,
            IPatternCaseClauseOperation { Parent: ISwitchCaseOperation { Parent: ISwitchOperation switchStatement } } =>
                switchStatement.Value,
            _ => null,
        };
    }

    /// <summary>
    /// An implicit conversion is looked through to its operand, and "a?.B.OrNull()" is judged by
    /// the part after "?.", which gives the result. "this" is accepted as it stands.
    /// </summary>
    private static bool IsThroughOrNull(IOperation tested) =>
        tested switch
        {
            IConversionOperation { IsImplicit: true } conversion => IsThroughOrNull(conversion.Operand),
            IConditionalAccessOperation access => IsThroughOrNull(access.WhenNotNull),
            IInvocationOperation { TargetMethod: { Name: GoThrough, ContainingType.Name: "SceneObjectExtensions" } } =>
                true,
            IInstanceReferenceOperation => true,
            _ => false,
        };

    /// <summary>
    /// A type parameter counts through its constraints, recursively, so T : U with U : SceneObject
    /// is found too. Interfaces and structs never count.
    /// </summary>
    private static bool IsSceneObject(ITypeSymbol? type) =>
        type switch
        {
            ITypeParameterSymbol parameter => parameter.ConstraintTypes.Any(IsSceneObject),
            INamedTypeSymbol { TypeKind: TypeKind.Class } named => Inherits(named, null),
            _ => false,
        };

    /// <summary>Whether the type is the scene's base type or one of its heirs, or, given an ancestor, derives from it.</summary>
    private static bool Inherits(ITypeSymbol type, ITypeSymbol? ancestor)
    {
        // The walk starts at the type itself, so a type counts as its own heir.
        for (var each = type; each is not null; each = each.BaseType)
        {
            if (
                ancestor is null
                    ? each is { Name: BaseTypeName, ContainingNamespace.Name: "Engine" }
                    : SymbolEqualityComparer.Default.Equals(each, ancestor)
            )
                return true;
        }
        return false;
    }
}
