namespace Tamber;

/// <summary>A text from the web, as the raw asset. It is fetched again at every load.</summary>
public sealed class NetTextRes : AbstractUrlRes
{
    public const string PREFIX_KEY = "NetText:";

    public static NetTextRes Allocate(string name)
    {
        NetTextRes res = Allocate<NetTextRes>(name);
        res.SetUrl(name[PREFIX_KEY.Length..]);
        return res;
    }

    public void SetUrl(string address) => (url, localResPath) = (address, CachePathOf(address));

    public override void Recycle2Cache() => ObjectPool<NetTextRes>.S.Recycle(this);

    protected override string? TakeResult(WebRequest request)
    {
        m_RawAsset = request.Text;
        return null;
    }
}
