using System.Text;

namespace Tamber;

/// <summary>Writes long numbers for people.</summary>
public static class BigIntHelper
{
    /// <summary>Puts a comma between groups of <paramref name="offset"/> digits, never before the last digit.</summary>
    public static string Convert2CurrencyFormat(string msg, int offset)
    {
        var builder = new StringBuilder();
        for (var i = 0; i < msg.Length; i++)
        {
            builder.Append(msg[i]);
            var remaining = msg.Length - 1 - i;
            if (offset != 0 && remaining >= 2 && remaining % offset == 0 && msg[i] != '-')
                builder.Append(',');
        }
        return builder.ToString();
    }
}
