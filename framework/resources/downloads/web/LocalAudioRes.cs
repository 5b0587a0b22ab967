namespace Tamber;

/// <summary>A wave file on the device, as a clip.</summary>
public sealed class LocalAudioRes : AbstractUrlRes
{
    public const string PREFIX_KEY = "LocalMusic:";

    protected override string requestAddress => "file://" + url;

    public static LocalAudioRes Allocate(string name)
    {
        LocalAudioRes res = Allocate<LocalAudioRes>(name);
        res.url = res.localResPath = name[PREFIX_KEY.Length..];
        return res;
    }

    public override void Recycle2Cache() => ObjectPool<LocalAudioRes>.S.Recycle(this);

    protected override string? TakeResult(WebRequest request)
    {
        try
        {
            m_Asset = AudioClip.FromWave(Path.GetFileNameWithoutExtension(url), request.Bytes);
            return null;
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
    }
}
