namespace Engine;

public static class StableHash
{
    /// <summary>A 32-bit FNV-1a hash of the characters. Files are named by it, so it must never change.</summary>
    public static int Of(ReadOnlySpan<char> text)
    {
        uint hash = 2166136261;
        foreach (char character in text)
            hash = (hash ^ character) * 16777619;
        return (int)hash;
    }
}
