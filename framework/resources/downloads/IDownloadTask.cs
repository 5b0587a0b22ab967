namespace Tamber;

public delegate void OnDownloadProgress(int download, int totalFileLenght);

public delegate void OnDownloadError(string errorMsg);

public delegate void OnDownloadFinished(string fileName, int download, int totalFileLenght);

/// <summary>Says whether downloaded bytes may be written to the device.</summary>
public delegate bool OnDownloadValidCheck(byte[] rawData);

/// <summary>One file to fetch. The defaults suit a task that does its own transfer.</summary>
public interface IDownloadTask
{
    string localResPath { get; }

    /// <summary>Whether anyone still wants the file.</summary>
    bool needDownload { get; }
    string url { get; }
    int fileSize => 1;
    bool logError => true;

    void SetDownloadProgress(int totalSize, int download) { }

    /// <summary>Called as the transfer starts.</summary>
    void DeleteOldResFile() { }

    void OnDownLoadResult(bool result);

    bool OnValidCheck(byte[] raw) => true;
}
