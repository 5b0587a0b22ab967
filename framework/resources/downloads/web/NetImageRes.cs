namespace Tamber;

/// <summary>A picture from the web, as a texture. It is fetched once and read from the device ever after.</summary>
public sealed class NetImageRes : AbstractUrlRes
{
    public const string PREFIX_KEY = "NetImage:";

    public static NetImageRes Allocate(string name)
    {
        NetImageRes res = Allocate<NetImageRes>(name);
        res.SetUrl(name[Math.Min(PREFIX_KEY.Length, name.Length)..]);
        return res;
    }

    public void SetUrl(string address)
    {
        localResPath = CachePathOf(address);
        url = File.Exists(localResPath) ? "file:///" + localResPath : address;
    }

    public override void Recycle2Cache() => ObjectPool<NetImageRes>.S.Recycle(this);

    protected override string? TakeResult(WebRequest request)
    {
        if (Texture.Decode(request.Bytes) is not { } texture)
            return "The answer is not a picture.";

        m_Asset = texture;
        if (!url.StartsWith("file:", StringComparison.Ordinal))
            FilePath.TryChange(() => SafeFile.Write(localResPath, texture.EncodePng()));
        return null;
    }
}
