/*
 * Turns a resource name into a picture: Allocate cuts the prefix off the name, and SetUrl keeps
 * the rest as the address and derives the local file name from it. LoadAsync then takes one of two
 * paths, a queued read of the local file or a request to the social network whose picture is also
 * written to that file. Both paths end in Finish, which sets the asset and the final state.
 */
using System.Collections;

namespace Tamber;

/// <summary>A social user's profile picture, as a texture. It is fetched once and read from the device ever after.</summary>
public sealed class FBPhotoRes : AbstractRes
{
    public const string PREFIX_KEY = "FBPhoto:";

    private string m_Url = "";
    private string m_HashCode = "";

    private string localResPath => FilePath.persistentDataPath4Photo + m_HashCode;

    /// <summary>
    /// The name must start with the prefix, since its length is cut off unchecked.
    /// FacebookSocialAdapter.Init registers this method for such names.
    /// </summary>
    public static FBPhotoRes Allocate(string name)
    {
        var res = Allocate<FBPhotoRes>(name);
        res.SetUrl(name[PREFIX_KEY.Length..]);
        return res;
    }

    /// <summary>The address of a picture of one size. The user id alone is an address too.</summary>
    public static string CreatePhotoURL(string userID, int width, int height) => $"{userID}?{width}&{height}";

    /// <summary>The social network's path for a photo address.</summary>
    public static string URL2FBGetParam(string url)
    {
        // "42?100&80" becomes "/42/picture?width=100&height=80", and "42" alone becomes
        // "/42/picture". A missing number is sent as 0.
        var pieces = url.Split('?', 2);
        var path = $"/{Uri.EscapeDataString(pieces[0])}/picture";
        if (pieces is not [_, var sizeText])
            return path;
        var size = Helper.String2ListInt(sizeText, "&");
        return $"{path}?width={size.ElementAtOrDefault(0)}&height={size.ElementAtOrDefault(1)}";
    }

    public void SetUrl(string url)
    {
        if (string.IsNullOrEmpty(url))
            return;
        m_Url = url;
        m_HashCode = $"FBPhoto_{EventText.Of(StableHash.Of(url))}";
    }

    public override void LoadAsync()
    {
        if (!CheckLoadAble() || string.IsNullOrEmpty(name))
            return;
        // Set before either path starts, because Finish overwrites it with the outcome.
        resState = eResState.kLoading;
        if (File.Exists(localResPath))
            ResMgr.S.PostIEnumeratorTask(this);
        else
            Sdks.SocialNetwork.Get(URL2FBGetParam(m_Url), OnAnswer);
    }

    public override IEnumerator StartIEnumeratorTask(Action finishCallback)
    {
        try
        {
            // The last user may let go while the task waits in the queue, so the count is checked
            // here and again after the read.
            if (refCount <= 0)
            {
                OnResLoadFaild();
                yield break;
            }
            using var request = WebRequest.Get("file://" + localResPath);
            yield return request;
            Finish(refCount > 0 ? ReadCached(request) : null);
        }
        finally
        {
            // Being in the finally block, this runs on the early exit as well as after a read.
            finishCallback();
        }
    }

    public override void Recycle2Cache() => ObjectPool<FBPhotoRes>.S.Recycle(this);

    public override void OnCacheReset()
    {
        base.OnCacheReset();
        m_Url = m_HashCode = "";
    }

    protected override void OnReleaseRes()
    {
        (m_Asset as Texture)?.Release();
        base.OnReleaseRes();
    }

    private Texture? ReadCached(WebRequest request)
    {
        if (request.Error is not null)
        {
            Log.e("WWW Error:" + request.Error);
            return null;
        }
        var photo = Texture.Decode(request.Bytes);
        // A damaged copy would otherwise stand in the way of a new download for good.
        if (photo is null)
            FilePath.TryChange(() => File.Delete(localResPath));
        return photo;
    }

    private void OnAnswer(SocialResult result)
    {
        var photo = result.HasError ? null : result.Texture;
        if (photo is not null)
            FilePath.TryChange(() => SafeFile.Write(localResPath, photo.EncodeJpeg()));
        Finish(photo);
    }

    private void Finish(Texture? photo)
    {
        m_Asset = photo;
        if (photo is null)
            OnResLoadFaild();
        else
            resState = eResState.kReady;
    }
}
