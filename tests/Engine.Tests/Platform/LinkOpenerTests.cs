using System.ComponentModel;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Platform;
using Xunit;

namespace RouteTen.Engine.Tests.Platform;

public sealed class LinkOpenerTests
{
    private readonly GameLog log = new();
    private readonly FakeProcessStarter starter = new();

    private SystemLinkOpener Opener() => new(log, starter, new OpenerCommand("xdg-open", []));

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("market://details?id=com.example.game")]
    [InlineData("www.example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("../secret")]
    [InlineData("")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com; rm -rf ~")]
    [InlineData("https://example.com;touch${IFS}x")]
    [InlineData("https://example.com/`id`")]
    [InlineData("https://example.com/$(id)")]
    [InlineData("https://example.com/x|sh")]
    [InlineData("https://example.com/\"--new-window")]
    [InlineData("https://example.com/\nhttps://evil.example")]
    [InlineData("https://user:pass@example.com/")]
    [InlineData("https://exämple.com/")]
    [InlineData("-https://example.com")]
    public void Refused_links_start_nothing_and_are_logged_once(string url)
    {
        Assert.False(Opener().OpenLink(url));

        Assert.Empty(starter.Started);
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("Refused to open the link", line.Message);
        Assert.DoesNotContain('\n', line.Message);
    }

    [Theory]
    [InlineData("https://example.com")]
    [InlineData("http://example.com/")]
    [InlineData("https://play.example.com/store/apps/details?id=com.example.bus&hl=en")]
    [InlineData("https://www.example.com/pages/Some-Page-123456/#about")]
    [InlineData("HTTPS://EXAMPLE.COM/Path%20With%20Escapes")]
    public void Accepted_links_go_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        Assert.True(Opener().OpenLink(url));

        var start = Assert.Single(starter.Started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal([url], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void Windows_opener_puts_the_handler_before_the_link()
    {
        var opener = new SystemLinkOpener(log, starter, new OpenerCommand("rundll32", ["url.dll,FileProtocolHandler"]));

        opener.OpenLink("https://example.com/x?a=1&b=2");

        Assert.Equal(["url.dll,FileProtocolHandler", "https://example.com/x?a=1&b=2"], Assert.Single(starter.Started).ArgumentList);
    }

    [Fact]
    public void A_missing_opener_program_is_a_warning_not_a_crash()
    {
        starter.Failure = new Win32Exception(2, "No such file or directory");

        Assert.False(Opener().OpenLink("https://example.com"));

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("did not start"));
    }

    [Fact]
    public void Recording_opener_keeps_the_same_rules_and_remembers_what_it_opened()
    {
        var recorder = new RecordingLinkOpener(log);

        Assert.False(recorder.OpenLink("javascript:alert(1)"));
        Assert.True(recorder.OpenLink("https://example.com/game"));

        Assert.Equal(["https://example.com/game"], recorder.Opened);
        Assert.Equal(1, log.Entries.Count(e => e.Message.StartsWith("Refused to open the link")));
    }
}
