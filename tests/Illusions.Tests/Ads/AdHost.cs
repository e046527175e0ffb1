using Illusions.Platform;
using Illusions.Platform.Hosting;
using Illusions.Tests.Support;

namespace Illusions.Tests.Ads;

/// <summary>The headless host on the real scenes with a scripted ad network bound to it.</summary>
public static class AdHost
{
    public static (HeadlessHost Host, ScriptedAdNetwork Ads) Create(int startScene, IPreferenceStore? prefs = null, Action<ScriptedAdNetwork>? setup = null)
    {
        var ads = new ScriptedAdNetwork();
        setup?.Invoke(ads);
        var h = TestHost.Create(startScene, prefs, ads);
        ads.Bind(h);
        return (h, ads);
    }

    /// <summary>Requests a scene as the app would and runs the frame that loads it.</summary>
    public static void Open(this HeadlessHost h, int buildIndex)
    {
        h.Runtime.Navigator.LoadScene(buildIndex);
        h.Step();
    }
}
