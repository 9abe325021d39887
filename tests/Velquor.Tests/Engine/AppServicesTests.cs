/*
 * Checks which addresses OpenUrl passes to its launcher and what it answers. The launcher is a
 * delegate given to the constructor, so a test can record the launch or make it fail without
 * starting a browser. Refusals and failures are then read from the GameLog given to the same
 * constructor.
 */
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class AppServicesTests
{
    [Theory]
    [InlineData("https://example.com/page?a=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_are_handed_on(string address, bool opens)
    {
        var log = new GameLog();
        var launched = new List<Uri>();
        var app = new AppServices(log, "data", () => true, () => false, "project", launched.Add);

        Assert.Equal(opens, app.OpenUrl(address));

        // Counted apart from the answer, so an address that is launched although OpenUrl returned
        // false still fails.
        Assert.Equal(opens ? 1 : 0, launched.Count);
        if (!opens)
        {
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Contains("refused", line.Text);
        }
    }

    [Fact]
    public void A_failing_launcher_is_logged_not_thrown()
    {
        var log = new GameLog();
        var app = new AppServices(log, "data", () => true, () => false, "project", _ => throw new System.ComponentModel.Win32Exception("no browser"));

        Assert.False(app.OpenUrl("https://example.com"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no browser"));
    }
}
