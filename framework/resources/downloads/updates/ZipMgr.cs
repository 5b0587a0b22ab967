using System.Collections.Concurrent;
using System.IO.Compression;

namespace Tamber;

/// <summary>Extracts zip archives in the background.</summary>
[TMonoSingleton("[Tools]/ZipMgr")]
public sealed class ZipMgr : TMonoSingleton<ZipMgr>
{
    private readonly ConcurrentQueue<(Action<bool> Listener, bool Result)> m_Finished = new();

    /// <summary>An archive with an entry that leads outside the folder is refused whole.</summary>
    /// <param name="onFinished">Hears on the main thread whether everything was extracted.</param>
    public void UnZip(string zipPath, string outFolder, Action<bool>? onFinished = null) =>
        Workers.Start(
            () =>
            {
                bool result = TryExtract(zipPath, outFolder);
                if (onFinished != null)
                    m_Finished.Enqueue((onFinished, result));
            },
            "Unzip"
        );

    protected override void OnUpdate()
    {
        while (m_Finished.TryDequeue(out var job))
            job.Listener(job.Result);
    }

    private static bool TryExtract(string zipPath, string outFolder)
    {
        try
        {
            using ZipArchive archive = ZipFile.OpenRead(zipPath);
            if (archive.Entries.FirstOrDefault(entry => !FilePath.StaysInside(outFolder, entry.FullName)) is { } stray)
                throw new InvalidDataException($"The entry '{stray.FullName}' leads outside the download folder.");

            archive.ExtractToDirectory(outFolder, overwriteFiles: true);
            return true;
        }
        catch (Exception e) when (SafeFile.IsRefusal(e) || e is InvalidDataException)
        {
            Log.e("{0}: {1}", zipPath, e.Message);
            return false;
        }
    }
}
