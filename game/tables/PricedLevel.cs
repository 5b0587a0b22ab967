namespace Ostrel.Game;

/// <summary>A level that is bought with items of one kind.</summary>
public interface IPricedLevel
{
    /// <summary>The item kind paid to reach it.</summary>
    int costId { get; }

    /// <summary>How many of it, as the table writes the count.</summary>
    float costVal { get; }
}

public static class PricedLevels
{
    extension(IPricedLevel level)
    {
        /// <summary>The price as it is charged: whole items, the fraction dropped.</summary>
        public long costLongVal => (long)level.costVal;
    }
}
