namespace Tamber;

/// <summary>Prepares the cloud suite's file storage.</summary>
public class FirebaseStorageHandler(bool enabled) : AbstractFirebaseFuncHandler(enabled)
{
    private const string m_UriFileScheme = "file://";

    /// <summary>The suite's level for informative lines.</summary>
    private const int logLevel = 2;

    protected string m_BucketUrl = "";
    protected ICloudStorage? m_StorageInstance;

    public override void RegisterFunc()
    {
        m_StorageInstance = Sdks.Cloud.Storage;
        m_BucketUrl = m_StorageInstance.Bucket is { Length: > 0 } bucket ? $"gs://{bucket}/" : Config.storageBucketUrl;
        m_StorageInstance.LogLevel = logLevel;
    }

    public virtual string PathToPersistentDataPathUriString(string fileName) =>
        fileName.StartsWith(m_UriFileScheme, StringComparison.Ordinal)
            ? fileName
            : $"{m_UriFileScheme}{Application.DataFolder}/{fileName}";
}
