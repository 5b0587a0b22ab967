/*
 * Starts a routine on press that runs clickAction at once and again after ever shorter waits. It
 * ends on release, or by itself once the button is gone or not interactable.
 */
using System.Collections;

namespace Ostrel.Game;

/// <summary>Repeats an action, faster and faster, while the button on its node is held.</summary>
public sealed class ButtonClickStay : Component, IPressHandler
{
    private const float RestingInterval = 0.95f;
    private const float Quickening = 0.25f;
    private const float ShortestInterval = 0.1f;

    public Action? clickAction;

    private bool click;
    private Button? btn;
    private float interval = RestingInterval;

    public void OnPointerDown(PointerEvent pointer)
    {
        click = true;
        StartRoutine(Repeat());
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        click = false;
        // Without this the next press would begin at the pace the last one had reached.
        interval = RestingInterval;
        StopAllRoutines();
    }

    protected override void OnStart() => btn = Get<Button>();

    private IEnumerator Repeat()
    {
        while (click && btn.OrNull() is { Interactable: true })
        {
            // Shortened before waiting, so the waits last 0.7, 0.45, 0.2 and then 0.1 seconds.
            interval = Math.Max(ShortestInterval, interval - Quickening);
            clickAction?.Invoke();
            yield return Wait.Seconds(interval);
        }
    }
}
