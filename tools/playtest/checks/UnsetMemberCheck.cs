/*
 * Looks through the bound members of each component and each loaded settings asset, and reports
 * the required ones that are null. Unset and UnsetWithin call each other, so a gap inside nested
 * data is found as well.
 */
using System.Collections;

namespace Ostrel.Playtest;

/// <summary>Every bound member that the code takes for granted has been set.</summary>
public sealed class UnsetMemberCheck : IContentCheck
{
    public void Run(ContentReport report)
    {
        foreach (var component in report.Components<Component>())
        {
            foreach (string member in Unset(component))
                report.Add(component, $"{member} is not set");
        }
        foreach (var (file, settings) in report.Loaded.Where(each => AssetKind.Settings.Holds(each.File)))
        {
            foreach (string member in Unset(settings))
                report.Add(file, 1, $"{member} is not set");
        }
    }

    /// <summary>
    /// OfType passes over null entries of a list, and the entries share the list's name: an unset
    /// icon in any entry of rows reads rows.icon.
    /// </summary>
    private static IEnumerable<string> Unset(object target) =>
        BoundMember
            .Of(target.GetType())
            .SelectMany(member =>
                member.Get(target) switch
                {
                    null => member.IsRequired() ? [member.Name] : [],
                    IList items => items.OfType<object>().SelectMany(item => UnsetWithin(member, item)),
                    var value => UnsetWithin(member, value),
                }
            );

    /// <summary>
    /// Values that are not data count as set and are not entered.
    /// </summary>
    private static IEnumerable<string> UnsetWithin(BoundMember member, object value) =>
        BoundMember.IsData(value.GetType()) ? Unset(value).Select(inner => $"{member.Name}.{inner}") : [];
}
