using System.Collections;

namespace Tamber;

/// <summary>Screenshots, saved as JPEG files. Each capture is a routine, which the caller runs on a component of its own.</summary>
public static class CaptureHelper
{
    public static string persistentDataPath4Capture => field ??= FilePath.GetPersistentPath("Capture/");

    /// <summary>A new file for each frame.</summary>
    public static string GetTextureSavePath(Camera camera) => GetTextureSavePath(camera.Node.Name + Clock.Frame);

    /// <summary>Always the same file for one prefix.</summary>
    public static string GetTextureSavePath(string prefixName) =>
        $"{persistentDataPath4Capture}{StableHash.Of(prefixName + Application.Identifier)}.jpg";

    /// <summary>Hands over what the camera sees, with the file's path if it was saved. After a failure either may be null.</summary>
    public static IEnumerator Capture(Camera? camera, bool autoSave, Action<Texture?, string?>? listener)
    {
        if (listener == null || camera == null)
            yield break;
        yield return Wait.EndOfFrame;

        Texture? picture = null;
        string? path = null;
        ERunner.Run(() =>
        {
            picture = ReadBack.FromCamera(camera);
            if (!autoSave)
                return;
            path = Save(picture, GetTextureSavePath(camera));
            Log.i("Success Save Capture to:{0}", path);
        });
        listener(picture, path);
    }

    /// <summary>Saves a rectangle of the screen, counted from the bottom left.</summary>
    public static IEnumerator CaptureScreenTexture(
        string prefixName,
        int capX,
        int capY,
        int width,
        int height,
        Action<bool, string?>? callBack,
        bool sendEvent
    )
    {
        yield return Wait.EndOfFrame;

        Texture? picture = null;
        ERunner.Run(() => picture = ReadBack.FromScreen().Crop(capX, capY, width, height));

        // Sent after a failure too, so that whatever hid itself for the picture comes back.
        if (sendEvent)
            EventSystem.S.Send(EngineEventID.OnShareCaptureEnd);

        string? path = null;
        if (picture != null)
            ERunner.Run(() => path = Save(picture, GetTextureSavePath(prefixName)));
        callBack?.Invoke(path != null, path);
    }

    /// <summary>Saves the part of the screen between two nodes of the interface.</summary>
    public static IEnumerator CaptureAsUITransform(
        string prefixName,
        Node leftBottom,
        Node topRight,
        Action<bool, string?>? callBack,
        bool sendEvent
    )
    {
        var corner = leftBottom.LocalToScreen(Vector2.Zero);
        var size = topRight.LocalToScreen(Vector2.Zero) - corner;
        if (sendEvent)
            EventSystem.S.Send(EngineEventID.OnShareCaptureBegin);
        yield return CaptureScreenTexture(
            prefixName,
            (int)corner.X,
            (int)corner.Y,
            (int)size.X,
            (int)size.Y,
            callBack,
            sendEvent
        );
    }

    private static string Save(Texture picture, string path)
    {
        File.WriteAllBytes(path, picture.EncodeJpeg());
        return path;
    }
}
