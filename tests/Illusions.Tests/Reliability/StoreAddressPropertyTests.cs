using CsCheck;
using Illusions.App.Shell;
using Illusions.Platform;
using Xunit;

namespace Illusions.Tests.Reliability;

/// <summary>
/// Whatever the configured store host and whichever store button, an address the app opens is
/// https, on exactly that host, with one of the fixed paths and queries, or no address at all.
/// </summary>
public class StoreAddressPropertyTests
{
    static readonly Func<string, WebAddress?>[] Pages = { h => StorePages.Developer(h), h => StorePages.ColourApp(h), h => StorePages.ThisApp(h) };
    static readonly string[] Queries = { StorePages.DeveloperQuery, StorePages.ColourAppQuery, StorePages.ThisAppQuery };

    // hosts made of characters that matter to a URL parser, as well as plain ones
    static readonly Gen<string> Hosts = Gen.OneOf(
        Gen.String[Gen.Char["abcxyz019.-:/@?#%\\ \t\n[]!$&'()*+,;=~_"], 0, 40],
        Gen.Select(Gen.String[Gen.Char['a', 'z'], 1, 12], Gen.String[Gen.Char['a', 'z'], 2, 6], (a, b) => a + "." + b),
        Gen.String);

    [Fact]
    public void An_opened_address_is_https_on_the_configured_host_with_a_fixed_path()
    {
        Hosts.Sample(host =>
        {
            for (int i = 0; i < Pages.Length; i++)
            {
                var address = Pages[i](host);
                if (address == null) continue;
                var uri = address.Uri;
                Assert.Equal(Uri.UriSchemeHttps, uri.Scheme);
                Assert.Equal(host, uri.Host, ignoreCase: true);
                Assert.True(uri.IsDefaultPort);
                Assert.Equal("", uri.UserInfo);
                Assert.Contains(uri.AbsolutePath, WebAddress.AllowedPaths);
                Assert.Equal("?" + Queries[i], uri.Query);
                Assert.Equal("", uri.Fragment);
                Assert.DoesNotContain(' ', address.ToString());
            }
        }, iter: 20000);
    }

    [Fact]
    public void Plain_host_names_always_build_an_address()
    {
        Gen.Select(Gen.String[Gen.Char['a', 'z'], 1, 20], Gen.String[Gen.Char['a', 'z'], 2, 8], (a, b) => a + "." + b)
            .Sample(host => Assert.All(Pages, p => Assert.NotNull(p(host))));
    }
}
