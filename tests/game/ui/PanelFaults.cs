using Ostrel.Game;

namespace Ostrel.Tests;

/// <summary>
/// Why a panel of the registry cannot open, named before a test waits for it in vain: its row, its template, the class
/// on the template's root and the base of that class, each with what to mend.
/// </summary>
internal static class PanelFaults
{
    /// <summary>
    /// What keeps the panel of this name from opening as one of <paramref name="bases"/>, or null when nothing does.
    /// </summary>
    public static string? Of(string name, params Type[] bases)
    {
        if (UIDataTable.Get(name) is not { } row)
            return $"{name} has no row in the registry: register it in UIDataModule, Add(UIID.{name}), under the "
                + "class's name.";
        Node? template;
        try
        {
            template = Assets.Find<Node>(row.shortName);
        }
        catch (ContentException fault)
        {
            return $"{name}'s template does not load: {fault.Message}";
        }
        if (template == null)
            return $"{name} has no template: make {row.shortName}.xml under content/templates/ui/, of the class's name.";
        var onRoot = template.Get<AbstractPanel>().OrNull();
        var registered = row.panelClassType ?? TypeOf(name);
        if (onRoot == null || (registered != null && onRoot.GetType() != registered))
            return $"{name}'s template holds {(onRoot == null ? "no panel" : onRoot.GetType().Name)} on its root: "
                + $"put <{name} .../> there, the class that its row registers.";
        if (
            bases.Length > 0
            && registered != null
            && registered.IsSubclassOf(typeof(SelfClosingPanel))
            && !bases.Any(registered.IsSubclassOf)
        )
            return $"{name} derives from {registered.BaseType?.Name}, where it opens as a pop-up of "
                + $"{string.Join(" or ", bases.Select(each => each.Name))}: derive it from "
                + $"{string.Join(" or ", bases.Select(each => each.Name))}.";
        return null;
    }

    /// <summary>Fails, naming the fault, when the panel cannot open as one of <paramref name="bases"/>.</summary>
    public static void Demand(string name, params Type[] bases)
    {
        if (Of(name, bases) is { } fault)
            Assert.Fail(fault);
    }

    /// <summary>
    /// Runs <paramref name="open"/>, which waits for the panel, and names the fault in place of a wait that ran out.
    /// </summary>
    public static T Opening<T>(string name, Func<T> open, params Type[] bases)
    {
        try
        {
            var opened = open();
            Demand(name, bases);
            return opened;
        }
        catch (TimeoutException timeout) when (Of(name, bases) is { } fault)
        {
            throw new InvalidOperationException($"{fault} ({timeout.Message})", timeout);
        }
    }

    private static Type? TypeOf(string name) => typeof(BattlePopup).Assembly.GetType($"Ostrel.Game.{name}");
}
