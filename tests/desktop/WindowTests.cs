using System.Globalization;
using SkiaSharp;

namespace Ostrel.Tests;

/// <summary>A test that opens a real window, and is skipped where none can open from a test's thread.</summary>
internal sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux() || !Display.IsAvailable())
            Skip = "It needs an X display; xvfb-run gives one.";
    }
}

/// <summary>The whole engine at once: a crowd that jostles towards one point, under a pop-up with a list.</summary>
public sealed class WindowTests
{
    private const string CrowdScene = """
        <Node>
          <Node name="Camera" tag="MainCamera" at="0 34 -22" turn="55 0 0"><Camera/></Node>
          <Node name="Ground"><Ground Pattern="ground_meadow"/></Node>
          <Node name="Imp$i" repeat="200" layer="Enemy">
            <CapsuleCollider radius="0.5" height="2" center="0 1 0"/><Body/><Jostler/>
            <ModelRenderer Model="imp"/><ClipPlayer Clip="Run" RandomStart="true"/>
          </Node>
          <Rect name="Canvas" layer="UI">
            <RootCanvas/>
            <Rect name="Popup" base="Kit/Popup" height="460" text="A crowd">
              <Rect name="Dimmer" remove="true"/>
              <Rect name="Frame" at="0 -420">
                <Rect name="Content">
                  <Rect name="List" base="Kit/ScrollList" size="560 320">
                    <Rect name="Content"><Rect name="Row$i" repeat="20" base="Kit/BlueButton" size="480 96" text="Row $i"/></Rect>
                  </Rect>
                </Rect>
              </Rect>
            </Rect>
          </Rect>
        </Node>
        """;

    [Fact]
    public void A_crowd_keeps_apart_under_a_working_popup_and_a_steady_frame_allocates_nothing() =>
        Isolated.Run(host =>
        {
            var root = Stage(host);
            var clicks = root.RecordClicks();
            host.TurnWheel("List", -100);
            host.Run(1);
            host.Click("Row20");
            Assert.Equal(["Row20"], clicks);

            var places = root.GetAllInChildren<Body>().ConvertAll(body => body.Position);
            Assert.True(places.Average(a => places.Where(b => b != a).Min(b => Vector3.Distance(a, b))) > 0.8f);

            host.Run(2);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Run(1);
            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
            Assert.Empty(host.UnexpectedLog);
        });

    [WindowTheory]
    [InlineData(750, 1334)]
    [InlineData(900, 800)]
    public void The_window_draws_the_crowd_in_a_few_calls_and_letterboxes_it(int width, int height) =>
        Isolated.Run(host =>
        {
            using var window = new GameWindow((width, height), isPaced: false);
            using var folder = new TempFolder();
            Stage(host);
            window.SaveScreenshot(folder["crowd.png"]);
            Assert.InRange(window.DrawCalls, 3, 15);

            using var picture = SKBitmap.Decode(folder["crowd.png"]);
            var box = window.Letterbox;
            var grass = picture.GetPixel((int)box.Min.X + 3, 3);
            Assert.True(grass.Green > grass.Red + 20);
            Assert.Equal(box.Min.X > 0, picture.GetPixel(0, 3).Green < 32);
            Assert.Contains(
                Enumerable.Range(width / 2 - 40, 80).Select(x => picture.GetPixel(x, height * 2 / 5)),
                imp => imp.Red > imp.Green + 60
            );
            Assert.Empty(host.UnexpectedLog);
        });

    /// <summary>
    /// A window manager, a logout or a tool may destroy the window outright. Drawing, the window then meets
    /// errors for it, which would end the process; resting while minimised, it meets none, and would wait for good.
    /// It follows one that closed as windows do, as the window that says that progress was not saved follows the
    /// game's, and may bear its number: that end is not its own.
    /// </summary>
    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_window_that_another_program_destroys_asks_to_close_and_closes_without_harm(bool isDrawing) =>
        Isolated.Run(_ =>
        {
            new GameWindow((300, 400), isPaced: false).Dispose();
            var window = new GameWindow((300, 400), isPaced: false);
            for (int frame = 0; frame < 3; frame++)
            {
                window.Draw();
                window.Present();
            }
            Assert.False(window.IsCloseRequested);
            string process = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
            Child.Run(["xdotool", "windowclose", Child.Run(["xdotool", "search", "--sync", "--pid", process])]);
            for (int frame = 0; frame < 100 && !window.IsCloseRequested; frame++)
            {
                if (!isDrawing)
                    GameWindow.Rest();
                else
                {
                    window.Draw();
                    window.Present();
                }
            }
            Assert.True(window.IsCloseRequested);
            window.Dispose();
        });

    private static Node Stage(HeadlessHost host)
    {
        Assets.AddText("templates/CrowdScene.xml", CrowdScene);
        var root = Assets.Load<Node>("CrowdScene").Clone();
        root.The<AnimatedElement>("Popup").Show();
        host.Run(4);
        return root;
    }
}

internal sealed class Jostler : Component
{
    private static readonly Vector3 Goal = new(0, 0, 6);

    protected override void OnStart()
    {
        var offset = Chance.Game.InsideCircle * 12;
        Node.Position = Goal + new Vector3(offset.X, 0, offset.Y);
    }

    protected override void OnFixedUpdate()
    {
        Node.LookAt(Goal);
        Require<Body>().MovePosition(Node.Position + Node.Forward * 2 * Clock.Delta);
    }
}
