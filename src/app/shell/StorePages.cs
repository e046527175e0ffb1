using Illusions.Platform;

namespace Illusions.App.Shell;

/// <summary>The store pages the navigation buttons open, built only from fixed parts.</summary>
public static class StorePages
{
    public const string DeveloperPath = WebAddress.DeveloperPath;
    public const string DetailsPath = WebAddress.DetailsPath;
    public const string DeveloperQuery = "id=Quillbrook";
    public const string ColourAppQuery = "id=com.Quillbrook.Tindlewick";
    public const string ThisAppQuery = "id=com.Quillbrook.Vexamira";

    public static WebAddress? Developer(string host = BuildConfig.StoreHost) => WebAddress.Store(host, DeveloperPath, DeveloperQuery);
    public static WebAddress? ColourApp(string host = BuildConfig.StoreHost) => WebAddress.Store(host, DetailsPath, ColourAppQuery);
    public static WebAddress? ThisApp(string host = BuildConfig.StoreHost) => WebAddress.Store(host, DetailsPath, ThisAppQuery);
}
