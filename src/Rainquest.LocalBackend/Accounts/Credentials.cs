/*
 * Recognises the app by its id and secret, and turns passwords into salted PBKDF2 hashes that can
 * be checked later. HashPassword writes the iteration count and the salt beside the hash, and
 * IsPassword reads them back, so a check depends on the stored text and not on the current
 * setting. Both go through Derive, whose algorithm and length must stay as they are for stored
 * hashes to match.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Rainquest.LocalBackend.Accounts;

/// <summary>Checks the app's client secret, and hashes and checks passwords.</summary>
internal sealed class Credentials(string clientSecret, int passwordIterations)
{
    public const string ClientId = "1";

    public string ClientSecret => clientSecret;

    public bool IsClient(string? id, string? secret) =>
        id == ClientId
            && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(secret ?? ""), Encoding.UTF8.GetBytes(clientSecret));

    /// <summary>Gives "iterations:salt:hash", so that stored passwords outlive a change of cost.</summary>
    public string HashPassword(string password)
    {
        // A fresh salt for each password gives two users with the same password different hashes.
        var salt = RandomNumberGenerator.GetBytes(16);
        var hash = Derive(password, salt, passwordIterations);
        return string.Create(CultureInfo.InvariantCulture, $"{passwordIterations}:{Convert.ToHexString(salt)}:{Convert.ToHexString(hash)}");
    }

    /// <summary>
    /// Text without exactly three parts gives false, but three parts with bad hex or a bad number
    /// throw.
    /// </summary>
    public static bool IsPassword(string password, string stored) =>
        stored.Split(':') is [var iterations, var salt, var hash]
        && CryptographicOperations.FixedTimeEquals(
            Derive(password, Convert.FromHexString(salt), int.Parse(iterations, CultureInfo.InvariantCulture)),
            Convert.FromHexString(hash));

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA512, 32);
}
