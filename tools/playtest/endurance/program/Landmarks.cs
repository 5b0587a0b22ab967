using Ostrel.Game;

namespace Ostrel.Playtest;

/// <summary>
/// A profile, the places where the real program shows it certain buttons, and what it owns before and after it has
/// claimed its first sign-in. A rehearsal without a window finds them all.
/// </summary>
public sealed class Landmarks : IDisposable
{
    /// <summary>The fact that says that the first sign-in's coins have been paid into the world save.</summary>
    public static readonly string PaidFact = Profile.Paid(OncePayment.FirstSign);

    private readonly TempFolder home = new();
    private readonly Vector2[] points;

    public Landmarks()
    {
        Played = Profile.Played(home["played"]);
        var rehearsal = Played.CopyTo(home["rehearsal"]);
        points = Isolated.Run(
            static host =>
            {
                var game = Playthrough.Boot(host, withTutorial: false, recordEvents: false);
                string[] route = ["SignPanel/Ready", "SignPanel/BtnClose", "TopBarPanel/Stamina", "ForAdvert/BtnBuy"];
                return Array.ConvertAll(
                    route,
                    path =>
                    {
                        host.Run(1.5f);
                        game.Click(path);
                        return Input.PointerPosition;
                    }
                );
            },
            rehearsal.Options
        );
        (Before, After) = (Played.Earnings(), rehearsal.Earnings());
    }

    public Profile Played { get; }
    public HashSet<string> Before { get; }
    public HashSet<string> After { get; }

    public Vector2 Claim => points[0];
    public Vector2 CloseSignIn => points[1];
    public Vector2 Stamina => points[2];
    public Vector2 Advert => points[3];

    public void Dispose() => home.Dispose();
}
