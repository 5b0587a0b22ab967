/*
 * Plays the player's part with pointer and keys and checks which control answers. Tests show
 * markup, act through the host and compare control state or one list of events, where RecordClicks
 * puts the name of a clicked button and some tests add entries of their own. A click that must not
 * count shows as a missing entry. Rects with neither anchor nor offset lie round the middle of the
 * screen, where many presses fall.
 */
namespace Ostrel.Tests;

public sealed class PointerTests
{
    /// <summary>
    /// Half of a 750 by 1334 screen; y grows upward.
    /// </summary>
    private static readonly Vector2 Middle = new(375, 667);

    [Fact]
    public void A_click_needs_a_press_and_a_release_on_the_same_interactable_button() =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                """<Rect name="A"><Button/><Rect name="Icon"><Image/></Rect></Rect><Rect name="B" at="200 0"><Button/></Rect>"""
            );
            var clicks = root.RecordClicks();
            // The icon takes the hit, but click and selection go to the button on its parent.
            host.Click("A/Icon");
            Assert.Equal(root.Find("A"), Pointer.Selected);
            host.Drag(Middle, Middle + new Vector2(200, 0));
            root.The<Button>("B").Interactable = false;
            host.Click("B");
            // Losing focus must drop this press, and getting it back must not turn it into a
            // click.
            host.Press(Middle);
            host.IsFocused = false;
            host.IsFocused = true;
            host.Step(2);
            Assert.Equal(["A"], clicks);
        });

    [Fact]
    public void A_press_that_wanders_off_its_button_and_back_clicks_nothing_though_a_shaking_one_does() =>
        Isolated.Run(host =>
        {
            var root = host.Show("""<Rect name="A"><Button/></Rect><Rect name="B" at="0 300"><Button/></Rect>""");
            var clicks = root.RecordClicks();
            var away = Middle + new Vector2(0, 300);

            // Leaving the button spends the press: coming back to it before the release does not
            // help.
            host.Press(Middle);
            host.MovePointer(away);
            host.MovePointer(Middle);
            host.Release();
            host.Press(away);
            host.MovePointer(Middle);
            host.Release();
            host.Press(Middle);
            // Half the drag threshold passes for a shaking finger, so this one clicks.
            host.MovePointer(Middle + new Vector2(Pointer.DragThreshold / 2, 0));
            host.Release();
            Assert.Equal(["A"], clicks);
        });

    [Fact]
    public void What_comes_on_screen_under_a_finger_takes_nothing_from_its_press() =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                """
                <Rect name="Under" anchor="stretch"><Button/></Rect>
                <Rect name="Card" active="false"><Button/></Rect>
                <Rect name="Pop" anchor="stretch"><AnimatedElement StartHidden="true" ShowSeconds=".25"/><Rect name="Ok"><Button/></Rect></Rect>
                """
            );
            var clicks = root.RecordClicks();
            var card = root.Find("Card")!;

            // The press starts on Under and ends over the card, so neither is clicked.
            host.Press(Middle);
            card.SetActive(true);
            host.Step(3);
            host.Release();
            card.SetActive(false);

            // As fast as no player can: the press arrives in the frame after the card came.
            card.SetActive(true);
            Input.FeedPointer(Middle, down: true);
            host.Step();
            host.Release();
            host.Click(Middle);
            card.SetActive(false);

            AnimatedElement.ShowAll("Pop");
            host.Step(3);
            // Still within the 0.25 s of showing, so neither Ok nor Under gets this click.
            host.Click(Middle);
            host.Run(0.3f);
            host.Click(Middle);
            Assert.Equal(["Card", "Ok"], clicks);
        });

    [Fact]
    public void The_highest_canvas_that_is_shown_and_takes_input_gets_the_click() =>
        Isolated.Run(host =>
        {
            // High comes first, where plain siblings lie under later ones, so SortingOrder is what
            // puts it on top.
            var root = host.Show(
                """
                <Rect name="High"><Canvas OverridesSorting="true" SortingOrder="20"/><Button/></Rect>
                <Rect name="Low"><Canvas OverridesSorting="true" SortingOrder="10"/><Button/></Rect>
                <Rect name="Plain"><Button/></Rect>
                """
            );
            var clicks = root.RecordClicks();
            host.Click(Middle);
            root.The<Canvas>("High").TakesInput = false;
            host.Click(Middle);
            root.Find("Low")!.Layer = Layers.HiddenUI;
            host.Click(Middle);
            Assert.Equal(["High", "Low", "Plain"], clicks);

            List<Node> hits = [];
            // Raycast reports what lies on this canvas even while TakesInput is false; the
            // pointer's choice of a canvas is what heeds it.
            root.The<Canvas>("High").Raycast(Middle, hits);
            Assert.Equal([root.Find("High")!], hits);
            // host.Click refuses a node that another covers and names the other in the message.
            Assert.Contains("Plain", Assert.Throws<OutOfReachException>(() => host.Click("High")).Message);
        });

    [Fact]
    public void A_hiding_element_takes_no_clicks_and_showing_it_again_cancels_its_finish() =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                """<Rect name="Under"><Button/></Rect><Rect name="Pop"><AnimatedElement StartHidden="true"/><Rect name="Ok"><Button/></Rect></Rect>"""
            );
            var events = root.RecordClicks();
            var element = root.The<AnimatedElement>("Pop");
            element.ShowFinished += () => events.Add("shown");
            element.HideFinished += () => events.Add("hidden");
            // With scaled time stopped, showing and hiding must run on unscaled time.
            Clock.Scale = 0;

            host.Click(Middle);
            AnimatedElement.ShowAll("Pop");
            host.Click("Pop/Ok");
            AnimatedElement.HideAll("Pop");
            // A click during the hiding reaches neither Ok nor Under.
            host.Click(Middle);
            // Showing again stops the hide before HideFinished, so the list gets a second shown
            // and no hidden yet.
            AnimatedElement.ShowAll("Pop");
            host.Run(1);
            // Hide is called when shown, while hiding and once hidden, yet HideFinished comes
            // once.
            element.Hide();
            host.Step(3);
            element.Hide();
            host.Run(1);
            element.Hide();
            host.Run(1);

            Assert.Equal(["Under", "shown", "Ok", "shown", "hidden"], events);
            Assert.True(element.Node.IsActive);
        });

    [Fact]
    public void Grouped_toggles_a_slider_and_a_text_field_follow_the_player() =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                """
                <ToggleGroup/>
                <Rect name="One" at="-200 0"><Toggle IsOn="true" Group="#.."/></Rect>
                <Rect name="Two"><Toggle Group="#.." OnMark="#Tick"/><Rect name="Tick"/></Rect>
                <Rect name="Volume" at="0 200" size="400 40"><Slider Max="10"/></Rect>
                <Rect name="Name" at="0 -200"><Text/><TextField Label="#"/></Rect>
                """
            );
            // The second click must not turn Two off: the group keeps its chosen toggle on.
            host.Click("Two");
            host.Click("Two");
            Assert.False(root.The<Toggle>("One").IsOn);
            Assert.True(root.FindDeep("Tick")!.IsActive);

            // The drag starts at the slider's middle, 200 of 400, and ends at 300: 0.75 * 10 =
            // 7.5.
            host.Drag("Volume", new(100, 0));
            Assert.Equal(7.5f, root.The<Slider>("Volume").Value, 0.01f);

            host.Click("Name");
            host.Type("abc");
            host.TapKey(Key.Backspace);
            // Enter ends the editing, so what is typed next is dropped.
            host.TapKey(Key.Enter);
            host.Type("ignored");
            Assert.Equal("ab", root.The<Text>("Name").Value);
        });

    [Fact]
    public void A_dropdown_opens_on_its_choice_and_closes_on_a_pick_or_a_click_outside() =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                """
                <Rect name="Choice" size="300 60">
                  <Text/><Dropdown Caption="#" List="#List" Item="#Item" Options="a; b; c; d; e; f; g; h" Value="6"/>
                  <Rect name="List" at="0 -130" size="300 200"><ScrollView/>
                    <Rect name="Content" anchor="wide-top" pivot=".5 1"><VerticalLayout/><SizeFitter Height="true"/>
                      <Rect name="Item" size="300 60"><Toggle/><Text/></Rect>
                    </Rect>
                  </Rect>
                </Rect>
                <Rect name="Later" at="0 -200" size="700 300"><Button/></Rect>
                """
            );
            var events = root.RecordClicks();
            var dropdown = root.The<Dropdown>("Choice");
            dropdown.Changed += index => events.Add($"{index}");
            events.Clear();

            host.Click("Choice");
            // Item5 can be hit because the list opens near its value, 6; from the top, 200 units
            // of 60-high rows would reach no further than Item3. It must also lie over Later,
            // which follows it in the markup and covers the same place.
            host.Click("Item5");
            Assert.Equal("f", dropdown.Caption.Value);
            host.Click("Choice");
            // This point is outside the list but on Later. The click closes the list and goes no
            // further, so Later is not among the events.
            host.Click(new Vector2(40, 400));
            Assert.False(dropdown.IsOpen);
            Assert.Equal(["5"], events);
            Assert.Empty(host.UnexpectedLog);
        });

    [Fact]
    public void The_stick_follows_the_finger_or_the_keys_unless_it_is_disabled_or_covered() =>
        Isolated.Run(host =>
        {
            var root = host.Show(
                """
                <Rect name="Joystick" anchor="stretch"><Joystick Ring="#Ring" Knob="#Knob" Reach="100"/>
                  <Rect name="Ring" at="0 -400"><Image/><Rect name="Knob"><Image/></Rect></Rect>
                </Rect>
                <Rect name="Popup" anchor="stretch" active="false"><Image/></Rect>
                """
            );
            var stick = Joystick.Find("Movement")!;
            host.Press(Middle);
            host.MovePointer(Middle + new Vector2(5, 0));
            // Push is the offset divided by Reach, with no dead zone: 5 / 100 = 0.05. Beyond the
            // reach its length is held at 1.
            TestCanvas.AssertNear(new(5, 0), stick.Push * 100);
            host.MovePointer(Middle + new Vector2(0, 300));
            Assert.Equal(1, stick.Push.Length(), 0.001f);
            host.Release();
            Assert.Equal((false, Vector2.Zero), (stick.IsHeld, stick.Push));

            // The keys work as a finger placed on the stick, so they press the pointer, and what
            // covers or disables the stick stops them too.
            host.HoldMoveKeys(-Vector2.UnitX);
            Assert.True(Input.Pointer.WasPressed);
            Assert.Equal("Joystick", Pointer.Over!.Name);
            host.Step(3);
            Assert.Equal((true, -Vector2.UnitX), (stick.IsHeld, stick.Push));

            root.Find("Popup")!.SetActive(true);
            host.Step();
            Assert.False(stick.IsHeld);
            root.Find("Popup")!.SetActive(false);
            Joystick.SetEnabled("Movement", false);
            host.Step();
            Assert.Equal((false, false), (stick.IsHeld, Input.Pointer.WasPressed));
            // The keys were down all along, so enabling the stick is enough to hold it again.
            Joystick.SetEnabled("Movement", true);
            host.Step();
            Assert.True(stick.IsHeld);
            host.HoldMoveKeys(Vector2.Zero);
            Assert.Equal(Vector2.Zero, stick.Push);
        });

    [Fact]
    public void A_developer_button_takes_its_click_away_from_the_game() =>
        Isolated.Run(host =>
        {
            var root = host.Show("""<Rect name="Game" anchor="stretch"><Button/></Rect>""");
            var clicks = root.RecordClicks();
            root.Add<Tool>().Clicks = clicks;
            host.Step();
            // Gui measures y from the top, the pointer from the bottom: this point is 60 from the
            // left and the top, inside the tool's button. Game fills the screen below and must not
            // get the click.
            host.Click(new Vector2(60, Screen.Height - 60));
            host.Click(Middle);
            Assert.Equal(["tool", "Game"], clicks);
        });

    /// <summary>
    /// Reports to the same list as the canvas buttons, so the order of both kinds of click can be
    /// compared.
    /// </summary>
    private sealed class Tool : Component
    {
        public List<string> Clicks { get; set; } = [];

        protected override void OnGui()
        {
            if (Gui.Button(new(50, 50, 120, 40), "Tool"))
                Clicks.Add("tool");
        }
    }
}
