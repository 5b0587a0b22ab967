/*
 * Turns note names into hertz, and semitones into frequency ratios, tuned to A4 at 440.
 */
namespace Engine;

/// <summary>Note names, from C0 to B8 with # or b, in equal temperament.</summary>
internal static class Note
{
    public static bool TryParse(ReadOnlySpan<char> name, out float hertz)
    {
        hertz = 0;
        if (name is not ([>= 'A' and <= 'G', >= '0' and <= '8'] or [>= 'A' and <= 'G', '#' or 'b', >= '0' and <= '8']))
            return false;
        // The index counts semitones above C; the dots hold the places of the sharps.
        int semitone =
            "C.D.EF.G.A.B".IndexOf(name[0])
            + (
                name[1] == '#' ? 1
                : name[1] == 'b' ? -1
                : 0
            );
        // C4 is 9 semitones below A4, about 261.6.
        hertz = 440 * Ratio(semitone - 9 + 12 * (name[^1] - '4'));
        return true;
    }

    public static float Ratio(float semitones) => MathF.Pow(2, semitones / 12);
}
