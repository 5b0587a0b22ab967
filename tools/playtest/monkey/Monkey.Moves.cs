/*
 * Turns random draws into input on the headless host: clicks, drags, keys, focus, frame rate and
 * clock. Fool makes one weighted move, while Flurry chains several with isHasty set, which
 * shortens the pauses and limits clicks to one. ClickControl aims at a reachable control and falls
 * back on ClickAnywhere; both end in ClickAt. Moves note themselves before they drive the host,
 * and they let go of pointer, keys and focus before they return, whereas a new frame rate or clock
 * stays.
 */
namespace Ostrel.Playtest;

// The single things that a player's hands, window and clock can do.
public sealed partial class Monkey
{
    /// <summary>
    /// Repeated entries weight the pick: 30 fills three of the fifteen places.
    /// </summary>
    private static readonly int[] FrameRates = [15, 15, 20, 24, 30, 30, 30, 45, 60, 60, 60, 75, 120, 144, 240];

    /// <summary>The window never reports the move keys as keys, and the function keys only in debug mode.</summary>
    private static readonly Key[] OtherKeys =
    [
        .. Enum.GetValues<Key>()
            .Where(key => key is > Key.Escape and < Key.F1)
            .Except([Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right]),
    ];

    private bool isHasty;
    /// <summary>
    /// The time of the last back press that was really made. It starts at zero, so the sitting's
    /// first three seconds count as just after a press.
    /// </summary>
    private double lastBack;

    /// <summary>Seconds, hours, days or years; one in four goes back.</summary>
    public static TimeSpan ClockJump(Chance chance)
    {
        // This is only the upper bound; the jump is drawn between zero and it, so even the 800-day
        // entry can yield a short one. Repeats favour the middle bounds.
        float most = chance.Pick<float>([
            30,
            900,
            900,
            4 * 3600,
            4 * 3600,
            30 * 3600,
            30 * 3600,
            9 * 86_400,
            800 * 86_400,
        ]);
        return TimeSpan.FromSeconds(chance.Range(0, most) * (chance.Value < 0.25f ? -1 : 1));
    }

    private void Fool()
    {
        // The bounds are cumulative, so each move's share is the gap to the bound before: Drag has
        // 38 - 18 = 20 in a hundred. A roll of 40 turns the wheel. Changing one bound also changes
        // the share of the move after it.
        Action move = chance.Range(0, 100) switch
        {
            < 18 => ClickAnywhere,
            < 38 => Drag,
            < 46 => TurnWheel,
            < 60 => PushKeys,
            < 64 => PressKey,
            < 72 => PressBack,
            < 78 => LookAway,
            < 85 => ChangeFrameRate,
            < 89 => () => SetClock(ClockJump(chance), inBackground: chance.Value < 0.5f),
            _ => () => host.Run(chance.Range(0.2f, 3)),
        };
        move();
    }

    /// <summary>Several moves with no pause between them, to get in while one screen gives way to another.</summary>
    private void Flurry()
    {
        isHasty = true;
        for (int moves = chance.Range(2, 9); moves > 0 && !IsOver; moves--)
        {
            // One roll serves both tests: 6 in a hundred press back, 14 push keys, and the other
            // 80 click a control.
            float roll = chance.Value;
            if (roll < 0.06f)
                PressBack();
            else if (roll < 0.2f)
                PushKeys();
            else
                ClickControl();
        }
        isHasty = false;
    }

    /// <summary>Clicks a control within reach, settled or not, favouring those that have been clicked least.</summary>
    /// <param name="preferred">Names that go before all others, in this order.</param>
    private void ClickControl(params string[] preferred)
    {
        // IndexOf gives -1 for a name that is not preferred, and the cast to uint makes that the
        // largest key, so it sorts last. Among equals, a random draw is scaled by past clicks: a
        // control clicked 15 times draws up to 4, a fresh one up to 1, and the lowest wins. Reach
        // is tested lazily in that order, stopping at the first control that has a point.
        var (control, point) = Scene
            .FindComponents<Control>()
            .Where(each => MayGiveUp || each.Node.Name != "BtnGiveUp")
            .OrderBy(each => (uint)Array.IndexOf(preferred, each.Node.Name))
            .ThenBy(each => chance.Value * MathF.Sqrt(1 + report.Clicks.GetValueOrDefault(each.Node.Path)))
            .Select(each => (each, Point: host.ReachablePoint(each.RectNode)))
            .FirstOrDefault(each => each.Point != null);
        if (point is not { } spot)
        {
            ClickAnywhere();
            return;
        }

        string path = control.Node.Path;
        // Counted by node path, so controls that share a path share a tally.
        report.Clicks[path] = report.Clicks.GetValueOrDefault(path) + 1;
        ClickAt(spot, path);
    }

    private void ClickAnywhere()
    {
        var point = AnyPoint();
        ClickAt(point, $"{point:0}");
    }

    private void ClickAt(Vector2 point, string what)
    {
        int clicks = isHasty ? 1 : chance.Pick([1, 1, 1, 1, 1, 1, 2, 2, 2, 5]);
        Note($"click {what} x{clicks}");
        // IsOver is checked between clicks, never between press and release, so a sitting that
        // ends midway does not leave the pointer down.
        for (int click = 0; click < clicks && !IsOver; click++)
        {
            host.Press(point);
            if (chance.Value < 0.05f)
                host.Run(chance.Range(0.1f, 1.5f));
            host.Release();
            if (chance.Value < 0.4f)
                host.Run(chance.Range(0, 0.15f));
        }
        Linger();
    }

    private void Drag()
    {
        var (from, to) = (AnyPoint(), AnyPoint());
        Note($"drag {from:0} to {to:0}");
        host.Press(from);
        // Starts at 1 because the press is already at the first point. Four steps give 0.25, 0.5,
        // 0.75 and 1, so the last lands exactly on the target; the float cast keeps the division
        // from rounding to zero.
        for (int step = 1, steps = chance.Range(1, 12); step <= steps; step++)
            host.MovePointer(Vector2.Lerp(from, to, step / (float)steps));
        if (chance.Value < 0.4f)
            host.Run(chance.Range(0, 1.5f));
        // Done with the pointer still down, to interrupt the drag.
        if (chance.Value < 0.1f)
            chance.Pick<Action>([LookAway, PressBack, PushKeys])();
        host.Release();
    }

    private void TurnWheel()
    {
        Note("wheel");
        host.TurnWheel(AnyPoint(), chance.Range(-12f, 12));
    }

    private void PushKeys()
    {
        Note("move keys");
        host.HoldMoveKeys(Vectors.FromYaw(45 * chance.Range(0, 8)).XZ());
        Linger();
        // The keys are still held here, so the click comes while the hero is being steered.
        if (chance.Value < 0.25f)
            ClickControl();
        host.HoldMoveKeys(Vector2.Zero);
    }

    private void PressKey()
    {
        var key = chance.Pick(OtherKeys);
        Note($"key {key}");
        host.TapKey(key);
    }

    private void PressBack()
    {
        // A second press may quit, which must neither cut most sittings short nor hide a fault.
        if (Seconds - lastBack < 3 && (watchdog.IsSuspicious || chance.Value < 0.9f))
            return;
        // Set only for a press that goes through, so skipped ones do not prolong the three
        // seconds.
        lastBack = Seconds;
        Note("back");
        host.TapKey(Key.Escape);
    }

    private void LookAway()
    {
        Note("look away");
        host.IsFocused = false;
        host.Run(chance.Range(0, 4f));
        host.IsFocused = true;
    }

    private void ChangeFrameRate()
    {
        int rate = chance.Pick(FrameRates);
        Note($"{rate} frames a second");
        host.FrameSeconds = 1f / rate;
    }

    private void SetClock(TimeSpan jump, bool inBackground)
    {
        Note($"clock {jump.TotalHours:+0.00;-0.00} h{(inBackground ? " in the background" : "")}");
        host.IsFocused = !inBackground;
        host.Now += jump;
        // One frame runs at the new time before focus returns, so a background jump is already in
        // place when the game regains focus.
        host.Step();
        host.IsFocused = true;
    }

    /// <summary>Often too short for the last move's animation to end.</summary>
    private void Linger() => host.Run((isHasty ? 0.08f : chance.Pick([0, 0.1f, 0.3f, 0.6f, 1.2f])) * chance.Value);

    /// <summary>
    /// Two separate draws, one for each axis, scale the screen size: 0.5 and 0.25 give half the
    /// width and a quarter of the height.
    /// </summary>
    private Vector2 AnyPoint() => Screen.Size * new Vector2(chance.Value, chance.Value);
}
