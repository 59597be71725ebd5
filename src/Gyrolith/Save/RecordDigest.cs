using System.Security.Cryptography;
using System.Text;

namespace Tandem.Gyrolith;

/// <summary>The digest that ties a saved record to its values and to this device.</summary>
internal static class RecordDigest
{
    /// <summary>SHA-256 of the UTF-8 bytes of <paramref name="text"/>, as 64 lower-case hex digits.</summary>
    public static string Of(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
