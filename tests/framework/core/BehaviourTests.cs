/*
 * Tests scene components and screen helpers: delayed calls, automatic disabling, following,
 * spinning, swapping models, screen capture and size classes. Most bodies build a node from XML
 * with Build, let the host run for some seconds and read the node's state. The capture test
 * instead starts routines on the timer and swaps in Patch as the source of pixels. Clock.Scale
 * separates game time from real time, so its changes must stay in their place between the runs.
 */
using System.Collections;

namespace Ostrel.Tests;

public sealed class BehaviourTests
{
    [Fact]
    public void A_delayed_call_uses_real_time_and_an_auto_disable_game_time() =>
        Isolated.Run(host =>
        {
            var node = Build("""<Node><AutoDisableBehaviour m_DelayTime="2"/></Node>""");
            host.Run(1);
            // Switching the node off and on starts its two seconds afresh. Without that, the
            // second already spent and the 1.9 seconds below would make 2.9 and disable it too
            // early.
            node.SetActive(false);
            node.SetActive(true);

            var calls = 0;
            // Even a delay of 0 does not call back at once; the count stays 0 until the host runs.
            Timer.S.CallWithDelay(() => calls++, 0);
            Timer.S.CallWithDelay(() => calls++, 1);
            Assert.Equal(0, calls);
            // With game time stopped, three real seconds pass: both calls fire, while the node's
            // countdown stands still. It then has 1.9 of its 2 seconds behind it at the first
            // check and 2.1 at the second.
            Clock.Scale = 0;
            host.Run(3);
            Clock.Scale = 1;
            host.Run(1.9f);
            Assert.Equal((2, true), (calls, node.IsActive));
            host.Run(0.2f);
            Assert.False(node.IsActive);
        });

    [Fact]
    public void Nodes_follow_and_spin_as_their_template_says() =>
        Isolated.Run(host =>
        {
            var root = Build(
                """
                <Node>
                  <Node name="Wheel" at="3 9 4"><RotateForever m_Duration="4" clockwise="false"/></Node>
                  <Node name="Eye"><FollowTarget m_Target="#Wheel" m_Axis="1 0 1" m_Offset="0 5 -10"/></Node>
                </Node>
                """
            );
            host.Run(5);
            // The target's position is masked by the axis and the offset added: (3, 0, 4) + (0, 5,
            // -10) = (3, 5, -6). The wheel's height of 9 does not come through.
            Assert.Equal(new(3, 5, -6), root.Find("Eye")!.Position);
            // Five seconds at four seconds a turn make 450 degrees, which is 90 after a full turn.
            // Turning clockwise would give 270; the tolerance of 2 allows for the length of a
            // frame.
            Assert.Equal(90, root.Find("Wheel")!.LocalAngles.Z, 2f);
        });

    [Fact]
    public void A_mesh_updater_swaps_models_from_a_holder() =>
        Isolated.Run(host =>
        {
            Assets.AddText("models/tests/TestSmall.xml", """<Model><Box size="1 1 1" color="#ffffff"/></Model>""");
            Assets.AddText("models/tests/TestLong.xml", """<Model><Box size="9 1 1" color="#ffffff"/></Model>""");
            Assets.AddText("settings/tests/TestBoxes.xml", """<MeshHolder m_MeshList="TestSmall; TestLong"/>""");
            Assets.AddText("settings/tests/TestFlash.xml", """<MaterialPreset Glint="1"/>""");
            var node = Build("""<Node><ModelRenderer/><MeshUpdater m_Render="#" m_AsyncLoad="true"/></Node>""");
            var updater = node.Require<MeshUpdater>();

            updater.SetMesh("Resources/TestBoxes", "TestSmall");
            // The first model arrives asynchronously and has to be waited for. The second comes
            // from the same holder and is checked without another step.
            host.RunUntil(() => updater.meshFilter!.Model != null);
            updater.SetMesh("Resources/TestBoxes", "TestLong");
            updater.SetMaterial("Resources/TestFlash");
            // The quarter turn lays the long model's X side along Z, so a size of 9 there shows
            // both that the model was swapped and that the size follows the node's rotation.
            node.Angles = new(0, 90, 0);

            Assert.Equal(9, node.GetMeshSize().Z, 0.5f);
            Assert.Equal(1, updater.meshFilter!.Material.Glint);
            node.DestroyNow();
            Assert.Equal(0, ResLoader.activeResLoaderCount);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void A_capture_saves_the_rectangle_asked_for_or_reports_failure() =>
        Isolated.Run(
            host =>
            {
                var results = new List<(bool Saved, string? Path)>();
                // A routine can be run through only once, so each call makes a new one.
                IEnumerator Capture() =>
                    CaptureHelper.CaptureScreenTexture(
                        "share",
                        100,
                        200,
                        40,
                        30,
                        (saved, path) => results.Add((saved, path)),
                        false
                    );
                Timer.S.StartRoutine(Capture());
                // This step runs the first capture to its end while there is no pixel source.
                // Setting the source any earlier would make it succeed.
                host.Step();
                ReadBack.Source = new Patch();
                Timer.S.StartRoutine(Capture());
                host.Step();

                Assert.Equal([(false, null), (true, CaptureHelper.GetTextureSavePath("share"))], results);
                var picture = Texture.Decode(File.ReadAllBytes(results[1].Path!))!;
                Assert.Equal((40, 30), (picture.Width, picture.Height));
                // Opposite corners of the 40 by 30 picture are both white only if the capture
                // starts at exactly (100, 200), since the screen is white nowhere else.
                Assert.True(picture.GetPixel(0, 0).R > 0.9f && picture.GetPixel(39, 29).R > 0.9f);
            },
            expect: ["There is no window to read a picture from."]
        );

    /// <summary>
    /// The rows fit a short side of 750 pixels at 160 dots per inch to the unit: 750 * 160 / 320 =
    /// 375 and 750 * 160 / 480 = 250. A density of 0 leaves the 750 as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 750, ScreenSize.tablet)]
    [InlineData(320, 375, ScreenSize.smartphone)]
    [InlineData(480, 250, ScreenSize.smartphoneSmall)]
    public void The_density_decides_the_size_class(float dpi, int shortSide, ScreenSize size) =>
        Assert.Equal(
            $"{shortSide} {size}",
            Isolated.Run(_ =>
            {
                Screen.Dpi = dpi;
                return $"{DisplayMetricsUtil.GetShortSideInDP()} {DisplayMetricsUtil.GetScreenSize()}";
            })
        );

    private static Node Build(string xml)
    {
        // The template is loaded by its file name alone, without the folder or extension. The path
        // is fixed, so a test has one such template at a time.
        Assets.AddText("templates/tests/TestBehaviour.xml", xml);
        return Assets.Load<Node>("TestBehaviour").Clone();
    }

    /// <summary>A screen that is white only in the rectangle that the test captures.</summary>
    private sealed class Patch : IPixelSource
    {
        public Texture ReadScreen()
        {
            var screen = new Texture(Screen.Width, Screen.Height);
            // Counts through the patch row by row: i = 41 is column 1 of row 1, at (101, 201). The
            // screen must be at least 140 by 230 to hold it.
            for (var i = 0; i < 40 * 30; i++)
                screen.SetPixel(100 + i % 40, 200 + i / 40, Color.White);
            return screen;
        }

        public Texture ReadTarget(RenderTexture target) => throw new NotSupportedException();
    }
}
