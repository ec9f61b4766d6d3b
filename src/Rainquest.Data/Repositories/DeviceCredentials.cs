using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace Rainquest.Data.Repositories;

/// <summary>Derives an account's user name from a device id. Existing accounts depend on every detail of this.</summary>
internal static class DeviceCredentials
{
    public static string UserNameOf(string deviceId) => Decode(SHA512.HashData(Encoding.UTF8.GetBytes(deviceId)));

    /// <summary>
    /// Decodes UTF-8 with U+FFFD for what is invalid. Unlike the standard decoder, it gives one U+FFFD and not two for a lead byte
    /// followed by a continuation byte that is out of its range.
    /// </summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        var text = new StringBuilder();
        while (!bytes.IsEmpty)
        {
            var status = Rune.DecodeFromUtf8(bytes, out var rune, out var length);
            if (status == OperationStatus.InvalidData && length == 1 && bytes is [>= 0xC2 and <= 0xF4, >= 0x80 and <= 0xBF, ..])
                length = 2;
            text.Append(rune.ToString());
            bytes = bytes[length..];
        }

        return text.ToString();
    }
}
