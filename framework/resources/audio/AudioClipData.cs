using System.Globalization;

namespace Tamber;

/// <summary>A settings asset that lists clips, to be found by name, by index or at random.</summary>
public sealed class AudioClipData
{
    [Bind]
    private List<AudioClip> m_AudioClips = [];

    private Dictionary<string, AudioClip>? m_AudioMap;

    public IReadOnlyList<AudioClip> audioClipList => m_AudioClips;
    public bool isEmpty => m_AudioClips.Count == 0;

    /// <summary>The number after the name's last '_', or -1.</summary>
    public static int GetNumFromFileName(string fileName) =>
        fileName.Split('_') is [_, .., string last] && int.TryParse(last, CultureInfo.InvariantCulture, out int number)
            ? number
            : -1;

    /// <summary>Orders clips by the numbers that end their names; a clip without one equals every other.</summary>
    public static int AudioClipComparor(AudioClip a, AudioClip b)
    {
        int first = GetNumFromFileName(a.Name);
        int second = GetNumFromFileName(b.Name);
        return first < 0 || second < 0 ? 0 : first - second;
    }

    public AudioClip? GetAudioClip(int index) => m_AudioClips.ElementAtOrDefault(index);

    public AudioClip? GetRandomClip() => isEmpty ? null : m_AudioClips[Chance.Cosmetic.Range(0, m_AudioClips.Count)];

    public AudioClip? Find(string? name) => name == null ? null : (m_AudioMap ?? BuildMap()).GetValueOrDefault(name);

    public void AddAudioClip(AudioClip? clip)
    {
        if (clip != null && (m_AudioMap ?? BuildMap()).TryAdd(clip.Name, clip))
            m_AudioClips.Add(clip);
    }

    public void ClearAllData()
    {
        m_AudioClips.Clear();
        m_AudioMap = null;
    }

    public Dictionary<string, AudioClip> BuildMap() =>
        m_AudioMap = m_AudioClips.DistinctBy(clip => clip.Name).ToDictionary(clip => clip.Name);

    public void SortAsFileName() =>
        m_AudioClips = [.. m_AudioClips.Order(Comparer<AudioClip>.Create(AudioClipComparor))];
}
