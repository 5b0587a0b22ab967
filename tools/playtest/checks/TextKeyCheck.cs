using Tamber;

namespace Ostrel.Playtest;

/// <summary>Every text key that a template names is in the language table.</summary>
public sealed class TextKeyCheck : IContentCheck
{
    public void Run(ContentReport report)
    {
        Language.Load();
        foreach (var (file, root) in report.Templates)
        foreach (var component in root.GetAllInChildren<Component>(includeInactive: true))
        {
            string? key = (component as Text).OrNull()?.Key ?? (component as AbstractAutoTranslation).OrNull()?.sKey;
            if (!Helper.IsConfigStringValid(key) || TDLanguageTable.TryGet(key!, out _))
                continue;
            // A label of the kit takes its key from the template that builds on it, which is named with it.
            string within = TemplateBuilder.OriginOf(component).File == file ? "" : $" (in {file.Path})";
            report.Add(
                component,
                $"there is no text '{key}'{within}: add it to every language*.txt, or name a text that they hold"
            );
        }
    }
}
