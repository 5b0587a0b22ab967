namespace Ostrel.Tests;

public sealed class WindowInputTests
{
    private static readonly Vector2 Middle = new(375, 667);

    [Fact]
    public void A_tap_between_two_frames_clicks_once_and_a_release_of_a_press_seen_down_adds_nothing() =>
        Isolated.Run(host =>
        {
            var root = host.Show("""<Rect name="Button"><Button/></Rect>""");
            var clicks = root.RecordClicks();

            // Down and up since the last frame: the window saw it up both times, and only the count shows the tap.
            WindowInput.FeedPointer(Middle, down: false, releases: 1);
            host.Step();
            WindowInput.FeedPointer(Middle, down: false, releases: 0);
            host.Step();
            Assert.Equal(["Button"], clicks);

            // Seen down, then up with its release counted.
            WindowInput.FeedPointer(Middle, down: true, releases: 0);
            host.Step();
            WindowInput.FeedPointer(Middle, down: false, releases: 1);
            host.Step();
            // The release came in after the window last looked, with the button still down there.
            WindowInput.FeedPointer(Middle, down: true, releases: 0);
            host.Step();
            WindowInput.FeedPointer(Middle, down: true, releases: 1);
            host.Step();
            WindowInput.FeedPointer(Middle, down: false, releases: 0);
            host.Step(2);
            Assert.Equal(["Button", "Button", "Button"], clicks);
        });
}
