/*
 * Runs the download of outdated resources and turns its callbacks into progress. OnEnter reads the
 * count and total size from the Manager's data, then starts the update directly or hands the start
 * to a dialog. Each started download has an entry in m_UpdateLengthData; the start, change,
 * success and failure callbacks adjust its length, and RefreshProgress sums the entries into a
 * fraction and a text. Only a completion callback with a true result lets OnUpdate change to
 * ProcedurePreload.
 */
using System.Globalization;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Resource;

namespace Lunvette;

/// <summary>
/// Updatable route: downloads the resources that the check found outdated, asking first when the
/// device is on a carrier data network, and shows the progress in bytes downloaded of the total.
/// </summary>
public sealed class ProcedureUpdateResources : ProcedureBase
{
    private static readonly string[] ByteUnits = ["KB", "MB", "GB", "TB", "PB", "EB"];

    /// <summary>
    /// One entry per resource whose download has started, found by name.
    /// </summary>
    private readonly List<UpdateLengthData> m_UpdateLengthData = [];
    private bool m_UpdateResourcesComplete;
    private int m_UpdateCount;
    private long m_UpdateTotalCompressedLength;
    private int m_UpdateSuccessCount;
    private UpdateResourceForm? m_UpdateResourceForm;

    public override bool UseNativeDialog => true;

    /// <summary>A length for people: "{0} Bytes" below 1 KB, else KB … EB (powers of 1024) with two decimals.</summary>
    public static string GetByteLengthString(long byteLength)
    {
        // Negative lengths also end here and print as bytes.
        if (byteLength < 1024L)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0} Bytes", byteLength);
        }

        var value = (double)byteLength;
        // Starts at -1 because the value is at least 1024 here, so the loop runs at least once and
        // the index is valid. 1536 gives 1.5 and unit 0, printed as "1.50 KB"; 1048576 divides
        // twice to "1.00 MB".
        var unit = -1;
        while (value >= 1024d && unit < ByteUnits.Length - 1)
        {
            value /= 1024d;
            unit++;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0:F2} {1}", value, ByteUnits[unit]);
    }

    protected override void OnEnter()
    {
        base.OnEnter();
        m_UpdateResourcesComplete = false;
        m_UpdateCount = Manager.GetData<int>("UpdateResourceCount");
        m_UpdateTotalCompressedLength = Manager.GetData<long>("UpdateResourceTotalCompressedLength");
        m_UpdateSuccessCount = 0;
        m_UpdateLengthData.Clear();
        // Must exist before RefreshProgress, which would otherwise drop the first progress text.
        m_UpdateResourceForm = new UpdateResourceForm();
        RefreshProgress();
        // On carrier data the download waits for the dialog, which receives StartUpdateResources
        // as its callback; otherwise it starts at once.
        if (GameEntry.GameWorld.Application.InternetReachability == NetworkReachability.ReachableViaCarrierDataNetwork)
        {
            UpdateDialog.Open(
                "UpdateResourceViaCarrierDataNetwork.Title",
                "UpdateResourceViaCarrierDataNetwork.Message",
                "UpdateResourceViaCarrierDataNetwork.UpdateButton",
                "UpdateResourceViaCarrierDataNetwork.QuitButton",
                StartUpdateResources);
            return;
        }

        StartUpdateResources(null);
    }

    protected override void OnLeave(bool isShutdown)
    {
        m_UpdateResourceForm = null;
        // Puts the splash bar back to zero and lets it simulate again for the following phase.
        SplashView.instance?.SetRealProgress(0f);
        SplashView.instance?.StartSimulate();
        base.OnLeave(isShutdown);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_UpdateResourcesComplete)
        {
            ChangeState<ProcedurePreload>();
        }
    }

    /// <summary>The progress text of the form, for the tests and the splash.</summary>
    internal string ProgressDescription => m_UpdateResourceForm?.m_DescriptionText ?? "";

    private void StartUpdateResources(object? userData)
    {
        Log.Info("Start update resources...");
        GameEntry.Resource.UpdateResources(new UpdateResourcesCallbacks(
            OnUpdateResourcesComplete, OnResourceUpdateSuccess, OnResourceUpdateFailure, OnResourceUpdateChanged, OnResourceUpdateStart));
    }

    private void RefreshProgress()
    {
        var currentTotalUpdateLength = m_UpdateLengthData.Sum(data => (long)data.Length);
        // With 300 of 1200 bytes the fraction is 0.25. A total of 0 gives 1, a full bar, instead
        // of a division by zero.
        var progressTotal = m_UpdateTotalCompressedLength > 0 ? (float)currentTotalUpdateLength / m_UpdateTotalCompressedLength : 1f;
        var description = GameEntry.Localization.GetString("UpdateResource.Tips",
            m_UpdateSuccessCount, m_UpdateCount, GetByteLengthString(currentTotalUpdateLength), GetByteLengthString(m_UpdateTotalCompressedLength));
        m_UpdateResourceForm?.SetProgress(progressTotal, description);
    }

    private void OnResourceUpdateStart(string name, string downloadPath, string downloadUri, int compressedLength, int retryCount)
    {
        var data = Find(name);
        if (data == null)
        {
            m_UpdateLengthData.Add(new UpdateLengthData(name));
        }
        else
        {
            // A name seen before is starting again, so its earlier bytes are taken out of the sum.
            data.Length = 0;
        }

        RefreshProgress();
    }

    private void OnResourceUpdateChanged(string name, string downloadPath, string downloadUri, long currentLength, int compressedLength) =>
        SetLength(name, currentLength);

    private void OnResourceUpdateSuccess(string name, string downloadPath, string downloadUri, int length, int compressedLength)
    {
        Log.Info("Update resource '{0}' success.", name);
        if (Find(name) is not { } data)
        {
            LogInvalid(name);
            return;
        }

        // The compressed size replaces the last reported length, because the total is counted in
        // compressed bytes.
        data.Length = compressedLength;
        m_UpdateSuccessCount++;
        RefreshProgress();
    }

    private void OnResourceUpdateFailure(string name, string downloadUri, int retryCount, int totalRetryCount, string errorMessage)
    {
        const string Format = "Update resource '{0}' failure from '{1}' with error message '{2}', retry count '{3}'.";
        // With a total of 3 retries, counts up to 3 give warnings and 4 gives an error.
        if (retryCount > totalRetryCount)
        {
            Log.Error(Format, name, downloadUri, errorMessage, retryCount);
        }
        else
        {
            Log.Warning(Format, name, downloadUri, errorMessage, retryCount);
        }

        // Bytes of the failed attempt no longer count, so the bar can move backwards.
        SetLength(name, 0L);
    }

    private void OnUpdateResourcesComplete(bool result)
    {
        // A false result leaves the flag unset, so OnUpdate stays in this phase.
        if (result)
        {
            m_UpdateResourcesComplete = true;
            Log.Info("Update resources complete with no errors.");
        }
        else
        {
            StartupFailure.Report("Update resources complete with errors.");
        }
    }

    private void SetLength(string name, long length)
    {
        // No entry means no start callback came for this name; the length is dropped with a
        // warning.
        if (Find(name) is not { } data)
        {
            LogInvalid(name);
            return;
        }

        data.Length = length;
        RefreshProgress();
    }

    private static void LogInvalid(string name) => Log.Warning("Update resource '{0}' is invalid.", name);

    private UpdateLengthData? Find(string name) => m_UpdateLengthData.Find(data => data.Name == name);

    private sealed class UpdateLengthData(string name)
    {
        public string Name { get; } = name;

        public long Length { get; set; }
    }
}
