/*
 * Checks which links UrlOpener accepts by scheme, and that an accepted link reaches the opener
 * program as a single argument.
 */
using Desktop;

namespace Desktop.Tests;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/help?page=1&x=2", true)]
    [InlineData("HTTP://example.org/", true)]
    [InlineData("mailto:help@example.org?subject=Hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("zavariz://open", false)]
    public void Only_web_and_mail_links_are_opened(string link, bool allowed)
    {
        // Uri lowercases the scheme, so "HTTP:" counts as "http:".
        var url = new Uri(link);

        Assert.Equal(allowed, UrlOpener.IsAllowed(url));
        Assert.Equal(allowed, UrlOpener.StartInfo(url) is not null);
    }

    [Fact]
    public void The_link_is_one_argument_of_the_opener_and_no_shell_is_used()
    {
        var url = new Uri("https://example.org/a b;rm -rf ~&x=$(id)");

        var info = UrlOpener.StartInfo(url)!;

        Assert.False(info.UseShellExecute);
        // AbsoluteUri escapes the space as %20; the other special characters need no quoting,
        // since each ArgumentList entry is passed as one argument.
        Assert.Equal([url.AbsoluteUri], info.ArgumentList);
        Assert.DoesNotContain(info.FileName, new[] { "sh", "bash", "cmd", "cmd.exe" });
    }
}
