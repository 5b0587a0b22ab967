using Ostrel.Game;
using Tamber;

namespace Ostrel.Playtest;

/// <summary>
/// Each row of the panel registry opens a template that is there and carries the panel of the row's name on its root
/// (or the class that the row asks for): a row that misses would log only when the game first opens it. And each
/// template of a panel of the game's has a row, without which nothing could open it.
/// </summary>
public sealed class RegistryCheck : IContentCheck
{
    public void Run(ContentReport report)
    {
        // A game that has started has filled the registry already.
        if (UIDataTable.dataList.Count == 0)
        {
            UIDataModule.RegisterStaticPanel();
            UIDataModule.RegisterAllPanel();
        }
        foreach (var row in UIDataTable.dataList)
        {
            string template = TemplateOf(row);
            var (id, file, line) = UIDataModule.OriginOf(row.uiID) is var (name, source, at)
                ? (name, FromRepository(source), at)
                : ($"panel {row.uiID}", "UIDataTable", 0);
            if (Fault(row, template) is { } fault)
                report.Add(new ContentException(file, line, $"{id} opens '{template}', {fault}"));
        }

        // Only the game's own panels are held to it: the framework's and the services' come with those libraries,
        // whether this game opens them or not.
        var opened = UIDataTable
            .dataList.Select(row => Assets.FindFile(AssetKind.Template, TemplateOf(row)))
            .OfType<ContentFile>()
            .ToHashSet();
        foreach (var (file, root) in report.Templates)
        {
            if (
                root.Get<AbstractPage>().OrNull() is { } page
                && page.GetType().Assembly == typeof(UIDataModule).Assembly
                && !opened.Contains(file)
            )
                report.Add(
                    file,
                    1,
                    $"its root carries a {page.GetType().Name}, and no row of the registry opens it, so it never opens: "
                        + $"add a UIID and register it in UIDataModule, Add(UIID.{file.Name})"
                );
        }
    }

    private static string TemplateOf(UIData row) =>
        row.fullPath.StartsWith(InternalRes.PREFIX_KEY, StringComparison.Ordinal)
            ? InternalRes.Name2Path(row.fullPath)
            : row.name;

    private static string? Fault(UIData row, string template)
    {
        if (Assets.FindFile(AssetKind.Template, template) is null)
            return "and there is no such template: name the template's file after the id, or give the row its path";
        if (Assets.Find<AbstractPage>(template).OrNull() is not { } page)
            return "whose root carries no panel: put the class there";
        string expected = row.panelClassType?.Name ?? row.shortName;
        return page.GetType().Name == expected
            ? null
            : $"whose root carries a {page.GetType().Name}, not a {expected}: name the class, the file and the id alike";
    }

    /// <summary>A source file's path from the folder that holds the content; the file's name where it is not below that.</summary>
    private static string FromRepository(string path)
    {
        for (string? folder = Path.GetDirectoryName(path); folder != null; folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(Path.Combine(folder, "content", "project.xml")))
                return Path.GetRelativePath(folder, path).Replace('\\', '/');
        }
        return Path.GetFileName(path);
    }
}
