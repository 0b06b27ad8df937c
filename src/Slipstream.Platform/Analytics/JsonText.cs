using System.Globalization;
using System.Text;

namespace Slipstream.Platform;

/// <summary>
/// A JSON string written by hand for the records' few fields: the full JSON library would be mapped into the
/// process (about a megabyte resident) for a line now and then. The lines are read as text, not put in a web
/// page, so letters beyond ASCII and characters such as '&lt;' stay as they are; only the quote, the backslash
/// and the control characters are escaped.
/// </summary>
internal static class JsonText
{
    public static void AppendString(StringBuilder to, string value)
    {
        to.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"':
                    to.Append("\\\"");
                    break;
                case '\\':
                    to.Append("\\\\");
                    break;
                case '\n':
                    to.Append("\\n");
                    break;
                case '\r':
                    to.Append("\\r");
                    break;
                case '\t':
                    to.Append("\\t");
                    break;
                case '\b':
                    to.Append("\\b");
                    break;
                case '\f':
                    to.Append("\\f");
                    break;
                case < ' ':
                    to.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
                default:
                    to.Append(c);
                    break;
            }
        }

        to.Append('"');
    }
}
