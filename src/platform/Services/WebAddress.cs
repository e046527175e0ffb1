namespace Illusions.Platform.Services;

/// <summary>
/// An address the app may open: always https, on the configured store host, with a fixed path and
/// query. Outside text cannot reach it: the only way to make one is <see cref="Store"/>, with a
/// path from <see cref="AllowedPaths"/>.
/// </summary>
public sealed class WebAddress
{
    public Uri Uri { get; }
    WebAddress(Uri uri) => Uri = uri;
    public override string ToString() => Uri.AbsoluteUri;

    /// <summary>The two store paths: a developer's page and an app's page.</summary>
    public const string DeveloperPath = "/store/apps/developer", DetailsPath = "/store/apps/details";

    public static readonly IReadOnlyList<string> AllowedPaths = new[] { DeveloperPath, DetailsPath };

    /// <summary>A store page: https://host + path + "?" + query. Null (and no address) when the
    /// configured host is not a plain host name, the path is not one of the fixed ones, or the
    /// query holds anything but "id=" and a package or developer name.</summary>
    public static WebAddress? Store(string host, string path, string query)
    {
        if (!IsPlainHost(host) || !AllowedPaths.Contains(path) || !IsSafeQuery(query)) return null;
        var b = new UriBuilder(Uri.UriSchemeHttps, host) { Path = path, Query = query, Port = -1 };
        return new WebAddress(b.Uri);
    }

    static bool IsPlainHost(string host)
    {
        if (string.IsNullOrEmpty(host) || host.Length > 253) return false;
        foreach (var label in host.Split('.'))
        {
            if (label.Length == 0 || label.Length > 63 || label[0] == '-' || label[^1] == '-') return false;
            foreach (var ch in label)
                if (!(char.IsAsciiLetterOrDigit(ch) || ch == '-')) return false;
        }
        return Uri.CheckHostName(host) == UriHostNameType.Dns;
    }

    static bool IsSafeQuery(string query)
    {
        if (!query.StartsWith("id=", StringComparison.Ordinal) || query.Length == 3) return false;
        foreach (var ch in query.AsSpan(3))
            if (!(char.IsAsciiLetterOrDigit(ch) || ch == '.' || ch == '_')) return false;
        return true;
    }
}
