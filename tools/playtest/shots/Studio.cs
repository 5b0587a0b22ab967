using Tamber;

namespace Ostrel.Playtest;

/// <summary>Stages one screen after another in a running game, has each photographed and notes what is wrong with it.</summary>
/// <param name="photograph">Is given the name of each picture while its screen stands.</param>
public sealed class Studio(HeadlessHost host, Action<string> photograph)
{
    private readonly HashSet<string> seen = [];
    private readonly HashSet<string> known = [];

    /// <summary>The panels that have had a notice over them while something of theirs was in sight.</summary>
    private readonly HashSet<string> noticed = [];

    public List<string> Faults { get; } = [];

    /// <summary>The panels that have a template and have been in no picture.</summary>
    public IEnumerable<string> Unseen =>
        UIDataTable
            .dataList.Select(row => row.shortName)
            .Where(name => !seen.Contains(name) && Assets.Find<Node>(name).OrNull()?.Get<AbstractPanel>() != null);

    /// <summary>Whether a panel has been in a picture.</summary>
    public bool HasSeen(string panel) => seen.Contains(panel);

    /// <summary>Sets a screen up and photographs it. A screen that cannot be staged does not stop the others.</summary>
    public void Shoot(string name, Action? stage = null, float seconds = 1)
    {
        try
        {
            stage?.Invoke();
            host.Run(seconds);
        }
        catch (Exception exception) when (exception is TimeoutException or InvalidOperationException)
        {
            Note(name, exception.Message);
        }

        photograph(name);
        foreach (var panel in UIMgr.S.uiRoot.panelRoot.GetAllInChildren<AbstractPanel>())
        {
            seen.Add(panel.uiName);
            foreach (string fault in LabelAudit.Faults(panel.Node))
                Note(name, fault);
        }
        foreach (var root in Scene.Roots)
        foreach (var label in root.GetAllInChildren<WorldText>())
            if (GlyphAudit.FaultOf(label.Text) is { } fault)
                Note(name, $"{label.Node.Name} in the world {fault}: {label.Text}");
        foreach (string fault in CoverAudit.OfWorldLabels().Concat(CoverAudit.OfBubble()))
            Note(name, fault);
        NoticeOver(name);
        foreach (var line in host.UnexpectedLog)
            Note(name, string.Join('\n', line.ToString().Split('\n').Take(3)));
        host.ClearLog();
    }

    /// <summary>Opens a panel over whatever is shown, photographs it and closes it again.</summary>
    public void Popup<T>(T panel, params object[] arguments)
        where T : struct, Enum => Popup($"{panel}", panel, 1, arguments);

    public void Popup<T>(string name, T panel, float seconds, params object[] arguments)
        where T : struct, Enum
    {
        Shoot(name, () => UIMgr.S.OpenPanel(panel, arguments), seconds);
        Close(panel);
    }

    public void Close<T>(T panel)
        where T : struct, Enum
    {
        UIMgr.S.ClosePanelAsUIID(panel);
        host.Run(0.3f);
    }

    /// <summary>
    /// Raises a notice over the screen the first time that a panel has something in sight, since any of them may
    /// raise one (an advert that is not ready, a price that cannot be paid), and notes what it covers.
    /// </summary>
    private void NoticeOver(string picture)
    {
        List<RectNode> inSight = [];
        InSight.Collect(inSight);
        var panels = inSight
            .Select(node => node.GetInParents<AbstractPanel>().OrNull()?.uiName)
            .OfType<string>()
            .ToHashSet();
        if (panels.IsSubsetOf(noticed))
            return;
        noticed.UnionWith(panels);
        foreach (string fault in CoverAudit.OfNotice(host, CoverAudit.LongestNotice))
            Note(picture, fault);
    }

    private void Note(string picture, string fault)
    {
        if (known.Add(fault))
            Faults.Add($"{picture}: {fault}");
    }
}
