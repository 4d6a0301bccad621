namespace Vorn.Network;

/// <summary>
/// The "crc" token of the older client's requests: 16 random upper-case hex digits, four of which carry a 16-bit
/// check of the request's fields keyed by four others. It lets the server spot a request that was altered or
/// built by something else by mistake. It is an integrity check only, not a signature: the positions are no secret
/// and anyone who knows them can make a valid token, so the server must not treat it as proof of who sent it.
/// </summary>
public static class HashHttpRequest
{
    public const int TokenLength = 16;

    /// <summary>Token positions of the key, read in this order as a 16-bit hex number; shared with the server.</summary>
    public const int KEY_POS_0 = 1;
    public const int KEY_POS_1 = 6;
    public const int KEY_POS_2 = 10;
    public const int KEY_POS_3 = 13;

    /// <summary>Token positions of the check value: high byte at 0 then 1, low byte at 2 then 3; shared with the server.</summary>
    public const int CHECK_POS_0 = 3;
    public const int CHECK_POS_1 = 8;
    public const int CHECK_POS_2 = 11;
    public const int CHECK_POS_3 = 15;

    /// <summary>The 16 hex digits in order.</summary>
    public const string HexDigits = "0123456789ABCDEF";

    /// <summary>"00" to "FF": the two-digit text of every byte.</summary>
    public static readonly IReadOnlyList<string> ByteTexts = Enumerable.Range(0, 256).Select(static b => b.ToString("X2")).ToArray();

    /// <summary>The token of one request's act, version, parameter text, counter and platform id.</summary>
    public static string Sign(string act, string version, string param, string no, string platformId)
    {
        var words = Words(MessageDigest_Algorithm.getMd5Hash(act + version + param + no + platformId));
        var random = PseudoRandom.getInstance();
        var token = new char[TokenLength];
        for (var i = 0; i < token.Length; i++) token[i] = HexDigits[random.next(16)];

        var key = (ushort)Convert.ToInt32(new string([token[KEY_POS_0], token[KEY_POS_1], token[KEY_POS_2], token[KEY_POS_3]]), 16);
        var check = Check(words, key);
        var high = ByteTexts[check >> 8];
        var low = ByteTexts[check & 0xFF];
        token[CHECK_POS_0] = high[0];
        token[CHECK_POS_1] = high[1];
        token[CHECK_POS_2] = low[0];
        token[CHECK_POS_3] = low[1];
        return new string(token);
    }

    /// <summary>The eight 16-bit words of 32 hex digits, four digits each, in order.</summary>
    internal static ushort[] Words(string hex32)
    {
        var words = new ushort[8];
        for (var i = 0; i < 8; i++) words[i] = Convert.ToUInt16(hex32.Substring(i * 4, 4), 16);
        return words;
    }

    /// <summary>The sum, modulo 65536, of each word XOR the key.</summary>
    internal static ushort Check(ushort[] words, ushort key)
    {
        var sum = 0;
        foreach (var w in words) sum += w ^ key;
        return (ushort)sum;
    }
}
