namespace Engine;

/// <summary>The place from which positioned sounds are heard. Of several, the one enabled last counts.</summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> listeners = [];

    internal static AudioListener? Current => listeners.Count > 0 ? listeners[^1] : null;

    protected override void OnEnable() => listeners.Add(this);

    protected override void OnDisable() => listeners.Remove(this);
}
