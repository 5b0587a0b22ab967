namespace Tamber;

/// <summary>The words of a two's-complement integer, least significant first. The last allocated word holds the sign.</summary>
internal sealed class DigitsArray
{
    public const int DataSizeOf = sizeof(uint);
    public const int DataSizeBits = DataSizeOf * 8;
    public const uint AllBits = uint.MaxValue;
    public const uint HiBitSet = 1u << (DataSizeBits - 1);

    private readonly uint[] m_data;

    /// <summary>Zeroed words, one more than asked: the spare carries the sign.</summary>
    public DigitsArray(int size) => m_data = new uint[size + 1];

    /// <summary>The non-negative value of these words.</summary>
    public DigitsArray(ReadOnlySpan<uint> words)
        : this(words.Length) => words.CopyTo(m_data);

    public int Count => m_data.Length;

    /// <summary>The number of significant words, once <see cref="ResetDataUsed"/> has run.</summary>
    public int DataUsed { get; private set; }
    public ReadOnlySpan<uint> Used => m_data.AsSpan(0, DataUsed);
    public bool IsNegative => (m_data[^1] & HiBitSet) != 0;
    public bool IsZero => DataUsed == 0 || (DataUsed == 1 && m_data[0] == 0);

    /// <summary>Reading beyond the significant words gives the sign fill.</summary>
    public uint this[int index]
    {
        get => index < DataUsed ? m_data[index] : SignFill;
        set => m_data[index] = value;
    }

    private uint SignFill => IsNegative ? AllBits : 0;

    /// <summary>Counts the significant words. A negative value keeps one word of sign above them.</summary>
    public void ResetDataUsed()
    {
        var significant = Math.Max(1, m_data.AsSpan().LastIndexOfAnyExcept(SignFill) + 1);
        DataUsed = IsNegative ? significant + 1 : significant;
    }

    /// <summary>The word at this index once the value has moved up by <paramref name="bits"/>, or down if that is negative.</summary>
    public uint Shifted(int index, long bits)
    {
        var source = (long)index * DataSizeBits - bits;
        var word = source >> 5;
        var pair = ((ulong)WordOrZero(word + 1) << DataSizeBits) | WordOrZero(word);
        return (uint)(pair >> (int)(source & (DataSizeBits - 1)));
    }

    private uint WordOrZero(long index) => index < 0 ? 0 : this[(int)index];
}
