using Quillmoth.Backend;
using Quillmoth.Backend.Content;

namespace Quillmoth.App;

/// <summary>
/// Puts the game's platform stand-ins in place: the callable functions reach the local backend in process (its
/// database in the data folder, the sample tables, the sample notices with their banners on the content server)
/// or, given a URL, the backend's loopback HTTP host;
/// ads are the local stand-in, playing by themselves in headless runs; the offerwall keeps its ledger in that backend.
/// </summary>
public static class PlatformWiring
{
    public static void Install(string? backendUrl, string dataDir, bool headless, string? contentRoot = null, Task<string?>? contentBaseUrl = null)
    {
        IBackendConnection connection = backendUrl != null
            ? new HttpBackendConnection(new Uri(backendUrl))
            : new LocalBackendConnection(OpenLocalBackend(dataDir, contentRoot ?? SampleDelivery.ContentRoot, contentBaseUrl));
        BackendApp.DefaultInstance = new BackendApp(new BackendPlatformSetting
        {
            Connection = connection,
            DataFolder = dataDir,
            GameServices = new GameServicesAccount { DataFolder = dataDir },
            SocialTokens = new SocialLoginPrompt(),
        });
        AdMediationSetting.Current = new AdMediationSetting { IsAutoMode = headless };
        OfferwallSetting.Current = new OfferwallSetting { Provider = connection as IOfferwallProvider };
    }

    private static LocalBackend OpenLocalBackend(string dataDir, string content, Task<string?>? contentBaseUrl)
    {
        var welcome = Path.Combine(content, "backend", "WELCOME.json");
        return LocalBackend.Open(
            Path.Combine(dataDir, "backend"),
            new FolderTableSource(Path.Combine(content, "bundles", "scripts", "Scripts")),
            new BackendOptions
            {
                NewUser = File.Exists(welcome) ? NewUserSetup.Parse(File.ReadAllText(welcome)) : null,
                NoticeSource = contentBaseUrl == null ? null : SampleNotices.Source(content, contentBaseUrl),
            });
    }
}
