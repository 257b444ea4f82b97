using System.Text;

namespace Game.Src.Common;

public static class MD5
{
    /// <summary>The digest of a text's UTF-8 bytes as 32 lower-case hexadecimal digits. It tells versions apart; it protects nothing.</summary>
    public static string Md5Sum(string strToEncrypt) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));
}
