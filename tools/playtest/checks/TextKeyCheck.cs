using Tamber;

namespace Ostrel.Playtest;

/// <summary>Every text key that a template names is in the language table.</summary>
public sealed class TextKeyCheck : IContentCheck
{
    public void Run(ContentReport report)
    {
        Language.Load();
        foreach (var component in report.Components<Component>())
        {
            string? key = (component as Text).OrNull()?.Key ?? (component as AbstractAutoTranslation).OrNull()?.sKey;
            if (Helper.IsConfigStringValid(key) && !TDLanguageTable.TryGet(key!, out _))
                report.Add(component, $"there is no text '{key}'");
        }
    }
}
