/*
 * Runs one web request for the latest version data and decides from its answer how the start goes
 * on. Entry builds the platform's address and sends the request; the success callback parses the
 * answer, sets the update address and compares version lists. The update waits for the completion
 * flag, then changes to the version list download or straight to the resource check. A reported
 * failure or a forced game update leaves that flag unset, so the procedure stays where it is with
 * its message or dialog.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Resource;
using Lunvette.Framework.WebRequest;

namespace Lunvette;

/// <summary>
/// Updatable route: asks the version server for the latest versions, stops for a forced game update,
/// else points the resource loader at the update address and finds out whether the version list must
/// be downloaded.
/// </summary>
public sealed class ProcedureCheckVersion : ProcedureBase
{
    /// <summary>
    /// Property names in the answer match whatever their case, so "latestGameVersion" fills
    /// LatestGameVersion.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNameCaseInsensitive = true };

    /// <summary>
    /// Set as the last step of a successful check, so OnUpdate does not act on a half-processed
    /// answer.
    /// </summary>
    private bool m_CheckVersionComplete;
    private bool m_NeedUpdateVersion;
    private VersionInfo? m_VersionInfo;

    public override bool UseNativeDialog => true;

    /// <summary>The folder of the version server for a platform: "Linux", "Windows" or "MacOS".</summary>
    public static string GetPlatformPath(OSPlatform platform) =>
        platform == OSPlatform.Linux ? "Linux"
        : platform == OSPlatform.Windows ? "Windows"
        : platform == OSPlatform.OSX ? "MacOS"
        : throw new PlatformNotSupportedException(string.Format(CultureInfo.InvariantCulture, "Platform '{0}' is not supported.", platform));

    protected override void OnEnter()
    {
        base.OnEnter();
        m_CheckVersionComplete = false;
        m_NeedUpdateVersion = false;
        m_VersionInfo = null;
        var checkVersionUrl = GameEntry.BuiltinData.BuildInfo?.CheckVersionUrl;
        if (string.IsNullOrEmpty(checkVersionUrl))
        {
            StartupFailure.Report("Check version failure, error message is '{0}'.", "The build information has no version check address.");
            return;
        }

        // The configured address is a format string whose {0} becomes the platform folder, such as
        // "Linux". An unsupported platform throws here, before any request is sent.
        var uri = string.Format(CultureInfo.InvariantCulture, checkVersionUrl, GetPlatformPath(RunningPlatform()));
        if (!WebAddress.IsAllowed(uri))
        {
            StartupFailure.Report("Check version failure, error message is '{0}'.", $"The version check address '{uri}' is not an https address.");
            return;
        }

        GameEntry.WebRequest.AddWebRequest(uri, OnWebRequestSuccess, OnWebRequestFailure, this);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!m_CheckVersionComplete)
        {
            return;
        }

        if (m_NeedUpdateVersion)
        {
            // The version info can not be null here, since the update flag is set only after a
            // successful parse. These values describe the list to download and must be stored
            // before the change of state.
            Manager.SetData("VersionListLength", m_VersionInfo!.VersionListLength);
            Manager.SetData("VersionListHashCode", m_VersionInfo.VersionListHashCode);
            Manager.SetData("VersionListCompressedLength", m_VersionInfo.VersionListCompressedLength);
            Manager.SetData("VersionListCompressedHashCode", m_VersionInfo.VersionListCompressedHashCode);
            ChangeState<ProcedureUpdateVersion>();
        }
        else
        {
            ChangeState<ProcedureCheckResources>();
        }
    }

    private void OnWebRequestSuccess(WebRequestResult result)
    {
        // Skips an answer whose user data is not this instance, the value passed with the request.
        if (result.UserData != this)
        {
            return;
        }

        m_VersionInfo = ParseVersionInfo(result.Data);
        if (m_VersionInfo == null)
        {
            StartupFailure.Report("Parse VersionInfo failure.");
            return;
        }

        var buildInfo = GameEntry.BuiltinData.BuildInfo!;
        Log.Info("Latest game version is '{0} ({1})', local game version is '{2} ({3})'.",
            m_VersionInfo.LatestGameVersion, m_VersionInfo.InternalGameVersion, buildInfo.GameVersion, buildInfo.InternalGameVersion);
        // A forced game update ends the check here: neither the update address nor the completion
        // flag is set, and the dialog's buttons take over.
        if (m_VersionInfo.ForceUpdateGame)
        {
            OpenForceUpdateDialog();
            return;
        }

        // Backslashes become slashes before the address is checked and stored, so "a\b" is used as
        // "a/b".
        var updatePrefixUri = m_VersionInfo.UpdatePrefixUri.Replace('\\', '/');
        if (!WebAddress.IsAllowed(updatePrefixUri))
        {
            StartupFailure.Report("Check version failure, error message is '{0}'.", $"The update address '{updatePrefixUri}' is not an https address.");
            return;
        }

        GameEntry.Resource.UpdatePrefixUri = updatePrefixUri;
        // Compares the server's internal resource version with the local list; just the NeedUpdate
        // result leads to a download.
        m_NeedUpdateVersion = GameEntry.Resource.CheckVersionList(m_VersionInfo.InternalResourceVersion) == CheckVersionListResult.NeedUpdate;
        m_CheckVersionComplete = true;
    }

    private void OnWebRequestFailure(WebRequestResult result)
    {
        if (result.UserData == this)
        {
            StartupFailure.Report("Check version failure, error message is '{0}'.", result.ErrorMessage);
        }
    }

    /// <summary>
    /// Gives null for malformed or empty data, and also for the JSON literal null, so the caller
    /// has one failure case to test.
    /// </summary>
    private static VersionInfo? ParseVersionInfo(byte[] data)
    {
        try
        {
            return JsonSerializer.Deserialize<VersionInfo>(data, JsonOptions);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void OpenForceUpdateDialog() => UpdateDialog.Open(
        "ForceUpdate.Title", "ForceUpdate.Message", "ForceUpdate.UpdateButton", "ForceUpdate.QuitButton", GotoUpdateApp);

    /// <summary>Opens the store page of this platform's app, if the build names one, and says on the splash why the game does not go on.</summary>
    private static void GotoUpdateApp(object? userData)
    {
        SplashView.instance?.ShowError(GameEntry.Localization.GetString("ForceUpdate.Message"));
        var buildInfo = GameEntry.BuiltinData.BuildInfo!;
        // Windows and macOS have a store address in the build information; Linux takes the default
        // branch.
        var url = GetPlatformPath(RunningPlatform()) switch
        {
            "Windows" => buildInfo.WindowsAppUrl,
            "MacOS" => buildInfo.MacOSAppUrl,
            _ => "",
        };
        if (WebAddress.IsAllowed(url))
        {
            // Shell execution hands the address to the system's default handler, usually the
            // browser. Start may return null when no new process was made, and disposing frees the
            // handle without closing the page.
            Process.Start(new ProcessStartInfo(new Uri(url).AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
    }

    /// <summary>
    /// Picks the first known platform that matches. Any other system gets a platform named after
    /// its description, so that the exception in GetPlatformPath can name it; FreeBSD is recognised
    /// here but also ends in that exception.
    /// </summary>
    internal static OSPlatform RunningPlatform() =>
        new[] { OSPlatform.Linux, OSPlatform.Windows, OSPlatform.OSX, OSPlatform.FreeBSD }.FirstOrDefault(
            RuntimeInformation.IsOSPlatform,
            OSPlatform.Create(RuntimeInformation.OSDescription));
}
