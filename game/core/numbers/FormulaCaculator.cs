/*
 * Picks one of five growth formulas by type number and argument count, ignoring surplus arguments,
 * and works it out in BigInteger so that large results cannot overflow.
 */
namespace Ostrel.Game;

/// <summary>The ways in which a value can grow with a level.</summary>
public static class FormulaCaculator
{
    /// <summary>0 for an unknown type, or too few arguments.</summary>
    public static BigInteger CalcFormulaVal(int type, int lvl, BigInteger[]? args)
    {
        // Levels below 0 count as 0 in type 2. There, level 3 with arguments 10, 5, 2 gives 10 + 5
        // * 3 + 2 * 3 = 31.
        long steps = Math.Max(lvl, 0);
        return (type, args) switch
        {
            (1, [var first, var step, ..]) => first + step * lvl,
            (2, [var first, var step, var growth, ..]) => first + step * steps + growth * (steps * (steps - 1) / 2),
            (3, [var factor, var power, var offset, ..]) => factor
                * (Power(lvl + 1, BigInteger.ToInt32(power)) + offset),
            (4, [var first, var factor, ..]) => first + factor * Power(Math.Max(lvl + 1, 0), 4),
            (7, [var first, var step, var growth, ..]) => first
                + step * (lvl - 1)
                + growth * ((lvl - 1L) * (lvl - 2)) / 2,
            _ => 0,
        };
    }

    private static BigInteger Power(int number, int exponent)
    {
        BigInteger result = 1;
        // An exponent of 0 or less skips the loop and gives 1.
        for (int i = 0; i < exponent; i++)
            result *= number;
        return result;
    }
}
