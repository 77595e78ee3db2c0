using System.Text;
using RouteTen.Engine.Diagnostics;

namespace RouteTen.Engine.Platform;

/// <summary>
/// Which links the game may hand to the system: absolute http and https links only, with a host, no
/// user name and nothing a shell or an opener could read as a second argument or a command.
/// </summary>
public static class LinkPolicy
{
    // Legal in a URL but never in our links, and meaningful to shells and command interpreters.
    private const string RefusedCharacters = ";|`$<>\"'\\{}^";

    /// <summary>Checks <paramref name="url"/>; on refusal <paramref name="reason"/> says why.</summary>
    public static bool IsAllowed(string? url, out string reason)
    {
        if (string.IsNullOrEmpty(url))
        {
            reason = "the link is empty";
            return false;
        }

        foreach (var ch in url)
        {
            if (ch <= ' ' || ch >= 0x7f)
            {
                reason = "it contains spaces, control or non-ASCII characters";
                return false;
            }

            if (RefusedCharacters.Contains(ch))
            {
                reason = $"it contains the character '{ch}'";
                return false;
            }
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = "it is not an absolute link";
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"only http and https links are opened, not {uri.Scheme}";
            return false;
        }

        if (string.IsNullOrEmpty(uri.Host))
        {
            reason = "it names no host";
            return false;
        }

        if (uri.UserInfo.Length > 0)
        {
            reason = "it carries a user name";
            return false;
        }

        reason = "";
        return true;
    }

    /// <summary>The link as it may appear in a log line: control characters and overlong tails cut out.</summary>
    public static string ForLog(string? url)
    {
        if (url is null)
            return "(null)";
        var text = new StringBuilder(Math.Min(url.Length, 200));
        foreach (var ch in url)
        {
            if (text.Length == 200)
            {
                text.Append('…');
                break;
            }

            text.Append(char.IsControl(ch) ? '?' : ch);
        }

        return text.ToString();
    }

    /// <summary>The line logged when a link is refused.</summary>
    public static string RefusalMessage(string? url, string reason) =>
        $"Refused to open the link \"{ForLog(url)}\": {reason}.";

    /// <summary>Checks the link and logs the refusal, if any; what both openers do first.</summary>
    public static bool Admit(string? url, GameLog log)
    {
        if (IsAllowed(url, out var reason))
            return true;
        log.Warning(RefusalMessage(url, reason));
        return false;
    }
}
