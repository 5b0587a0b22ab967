using System.Globalization;

namespace Tamber;

/// <summary>A total in the preferences, as text. What does not parse counts as nothing and is written anew.</summary>
internal sealed class StoredAmount(string key)
{
    public double Value
    {
        get =>
            double.TryParse(
                Preferences.GetString(key),
                NumberStyles.Any,
                CultureInfo.InvariantCulture,
                out double amount
            ) && double.IsFinite(amount)
                ? amount
                : 0;
        set => Preferences.SetString(key, value.ToStringEx());
    }
}

/// <summary>Ascending steps, each reported once when a total first reaches it. The next step is kept in the preferences.</summary>
internal sealed class MilestoneLadder(string indexKey, double[] steps)
{
    /// <summary>A step as the end of an event's name: 0.005 is "0_005".</summary>
    public static string Suffix(double step) => step.ToStringEx().Replace('.', '_');

    public void Restart() => Preferences.SetInt(indexKey, 0);

    /// <summary>False when the ladder had run out and was restarted; the caller then restarts its total.</summary>
    public bool Climb(double total, Action<double> report)
    {
        int index = Preferences.GetInt(indexKey);
        if (index < 0 || index >= steps.Length)
        {
            Restart();
            return false;
        }
        while (index < steps.Length && steps[index] <= total)
        {
            report(steps[index]);
            Preferences.SetInt(indexKey, ++index);
            Preferences.Save();
        }
        return true;
    }
}
