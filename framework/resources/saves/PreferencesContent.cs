namespace Tamber;

/// <summary>
/// What the preferences must hold before they may replace the generation before them, which only the game knows;
/// <see cref="SaveJudge"/> decides with it, as it does for each root.
/// </summary>
public static class PreferencesContent
{
    /// <summary>Judges the preferences that the start read, once, at start-up, before anything reads them.</summary>
    /// <param name="kept">What never goes down in them, each a count under its name, as
    /// <see cref="ISaveContent{T}.Kept"/> gives it of a root.</param>
    public static void Judge(Func<SavedPreferences, IEnumerable<(string Name, long Count)>> kept) =>
        Preferences.Judge((read, before) => SaveJudge.Fault(kept(read), kept(before)));
}
