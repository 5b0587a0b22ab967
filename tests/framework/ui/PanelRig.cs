/*
 * Provides the panels that the panel tests open, and the setup that registers them. StartPanels
 * writes small templates into the assets, ties each to an id and then brings up the UI manager, so
 * it has to run before a test opens a panel. The probe panels append their callbacks to the shared
 * Story list, which tests read directly or drain through Take.
 */
namespace Ostrel.Tests;

/// <summary>
/// UIMgr.FindTopPanel answers with an int, so tests cast these to compare. Home is 0, and -1 stands
/// for no panel.
/// </summary>
internal enum TestUI
{
    Home,
    Cover,
    Cached,
    Popup,
    SecondPopup,
    ThirdPopup,
    Mask,
    Page,
    Tip,
}

/// <summary>A panel with one button, which writes what happens to it into <see cref="PanelRig.Story"/>.</summary>
internal sealed class ProbePanel : AbstractPanel
{
    public override BackKeyCodeResult OnBackKeyDown()
    {
        Tell("back");
        // A panel that masks nothing lets the key go on to the panel below; one that masks
        // something claims it and ends the search.
        return hideMask == PanelHideMask.None ? BackKeyCodeResult.NONE : BackKeyCodeResult.PROCESS_AND_BLOCK;
    }

    protected override void OnUIInit()
    {
        Tell("init");
        Node.Find("Button")!.Require<Button>().Clicked += () => Tell("click");
    }

    /// <summary>
    /// The arguments follow without a space, so opening Home with 7 gives "TestHome open7".
    /// </summary>
    protected override void OnPanelOpen(params object[] args) => Tell("open" + string.Concat(args));

    protected override void OnClose() => Tell("close");

    public void Tell(string what) => PanelRig.Story.Add($"{uiName} {what}");
}

internal sealed class ProbePopup : AbstractAnimPanel
{
    protected override void OnUIInit()
    {
        base.OnUIInit();
        // The button only starts the hide animation. The panel closes later, when
        // OnPanelHideComplete runs, and until then it still counts as open.
        Node.FindDeep("BtnClose")!.Require<Button>().Clicked += HideSelfWithAnim;
    }

    /// <summary>
    /// The dimmer is opened as a dependant, which ties it to this pop-up: it closes along with the
    /// last panel that wants it.
    /// </summary>
    protected override void OnPanelOpen(params object[] args) => OpenDependPanel(EngineUI.MaskPanel, -1);

    protected override void OnPanelHideComplete() => CloseSelfPanel();
}

internal sealed class ProbePage : AbstractPage;

internal static class PanelRig
{
    /// <summary>
    /// Static, and not emptied by StartPanels; a test that wants only later events calls Take
    /// first.
    /// </summary>
    public static List<string> Story { get; } = [];

    /// <summary>Registers the test panels and the framework's own, and the given ones of the services.</summary>
    public static void StartPanels(this HeadlessHost host, params SDKUI[] services)
    {
        Language.Load();
        ResMgr.S.InitResMgr();
        PanelData.PREFIX_PATH = "Resources/{0}";
        // Home and Cached have their buttons in the same place, so a click there tells which of
        // them is on top. Cover has its button elsewhere and can block that click only by its
        // mask.
        AddProbe(TestUI.Home, "0 -400", "None", cacheCount: 0);
        AddProbe(TestUI.Cover, "0 400", "UnInteractive", cacheCount: 0);
        AddProbe(TestUI.Cached, "0 -400", "None", cacheCount: 1);
        Assets.AddText("templates/TestPopup.xml", """<Rect base="Kit/Popup"><ProbePopup/></Rect>""");
        foreach (var popup in (TestUI[])[TestUI.Popup, TestUI.SecondPopup, TestUI.ThirdPopup])
            UIDataTable.AddPanelData(popup, null, "TestPopup");
        // The game, too, registers this one under an id of its own.
        UIDataTable.AddPanelData(TestUI.Mask, null, nameof(EngineUI.HighlightMaskPanel));
        EngineUI[] own =
        [
            EngineUI.MaskPanel,
            EngineUI.MsgBoxPanel,
            EngineUI.FloatMessagePanel,
            EngineUI.GuideHandPanel,
            EngineUI.TransitionPanel,
            EngineUI.ExitPanel,
        ];
        foreach (var id in own)
            UIDataTable.AddPanelData(id, null, id.ToString());
        foreach (var id in services)
            UIDataTable.AddPanelData(id, null, id == SDKUI.VideoADPanel ? nameof(ADVideoPanel) : id.ToString());
        // Reading the singleton brings the manager up, after the panels have been registered.
        _ = UIMgr.S;
        host.Step();
    }

    /// <summary>What has happened since the last call.</summary>
    public static string[] Take()
    {
        string[] story = [.. Story];
        Story.Clear();
        return story;
    }

    /// <summary>
    /// Asks for the panel's record and not whether it can be seen, so a pop-up in the middle of its
    /// hide animation is still open.
    /// </summary>
    public static bool IsOpen<T>(T id)
        where T : struct, IConvertible => UIMgr.S.FindPanel(id) != null;

    public static Vector2 ButtonOf(TestUI id) => UIMgr.S.FindPanel(id)!.Node.BoxOf("Button").Center;

    /// <summary>
    /// A cacheCount of 0 has the panel built anew at each opening, while 1 keeps a closed instance
    /// for the next.
    /// </summary>
    private static void AddProbe(TestUI id, string buttonAt, string hideMask, int cacheCount)
    {
        Assets.AddText(
            $"templates/Test{id}.xml",
            $"""
            <Rect base="Kit/Panel">
              <ProbePanel m_HideMask="{hideMask}"/>
              <Rect name="Button" base="Kit/GoldButton" at="{buttonAt}" text="{id}"/>
            </Rect>
            """
        );
        UIDataTable.AddPanelData(id, null, $"Test{id}", singleton: true, cacheCount);
    }
}
