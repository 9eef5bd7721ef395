using System.Globalization;
using System.Text;

namespace SirenRider.Desktop.Services;

/// <summary>
/// Decides which links the game may hand to the desktop: absolute web and mail addresses only, written out in their
/// canonical escaped form. Text that merely looks like an address to a lenient parser (a file path, a quoted or
/// multi-line string, a program's option) is refused, so a link can never become a file, a program or an option.
/// </summary>
public static class SafeLink
{
    public const int MaximumLength = 4096;

    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttps, Uri.UriSchemeHttp, Uri.UriSchemeMailto];

    /// <summary>True when <paramref name="text"/> is a link to open; <paramref name="canonical"/> is then the form to pass on.</summary>
    public static bool TryCanonicalize(string? text, out string canonical, out string refusal)
    {
        canonical = string.Empty;
        refusal = Check(text, out var uri) ?? string.Empty;
        if (refusal.Length > 0) return false;
        canonical = uri!.AbsoluteUri;
        return true;
    }

    /// <summary>The text on one line and of a readable length, for the log.</summary>
    public static string Printable(string? text)
    {
        if (text is null) return "(none)";
        var shown = new StringBuilder();
        foreach (var c in text.Length > 200 ? text[..200] : text)
        {
            if (char.IsControl(c)) shown.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else shown.Append(c);
        }
        if (text.Length > 200) shown.Append('…');
        return shown.ToString();
    }

    private static string? Check(string? text, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(text)) return "empty";
        if (text.Length > MaximumLength) return $"longer than {MaximumLength} characters";
        foreach (var c in text)
        {
            if (char.IsControl(c)) return "contains a control character such as a line break";
            if (char.IsWhiteSpace(c)) return "contains white space";
            if (c is '"' or '\'' or '\\' or '`') return "contains a quote or a backslash";
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out uri)) return "not an absolute address";
        // The parser also turns bare paths into file addresses; an address must spell out its own scheme.
        if (!text.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase)) return "not an address with a scheme";
        if (!AllowedSchemes.Contains(uri.Scheme)) return $"the scheme \"{uri.Scheme}\" is not allowed";
        if (uri.Scheme == Uri.UriSchemeMailto) return text.Length > "mailto:".Length ? null : "a mail address without a recipient";
        if (uri.Host.Length == 0) return "no host";
        if (uri.UserInfo.Length > 0) return "carries a user name or password";
        return null;
    }
}
