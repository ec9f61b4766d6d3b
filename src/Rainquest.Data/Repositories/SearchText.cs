using System.Text;

namespace Rainquest.Data.Repositories;

/// <summary>The form encoding of search texts. The query string escapes the result once more, and the server decodes it twice.</summary>
internal static class SearchText
{
    private const string Reserved = "@&;:<>=?'/!#%+$,{}|^[]\"\\`";

    public static string Escape(string text) => string.Concat(Encoding.UTF8.GetBytes(text).Select(Escape));

    private static string Escape(byte value) => (char)value switch
    {
        ' ' => "+",
        > ' ' and <= '~' and var plain when !Reserved.Contains(plain) => plain.ToString(),
        _ => $"%{value:x2}",
    };
}
