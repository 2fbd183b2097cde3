/*
 * Turns a seed file into a damaged copy by applying one to four random edits, each at a random
 * place in the bytes as the earlier edits left them. One seeded generator drives all choices, so
 * the same seed and order of calls repeat the same damage.
 */
using System.Text;

namespace Lunvette.Robustness;

/// <summary>Makes damaged copies of a file the way disks, editors and people damage them: bytes flipped, cut, doubled, or replaced by awkward tokens.</summary>
internal sealed class Mutator(int seed)
{
    private static readonly byte[][] Tokens =
    [
        .. new[]
        {
            "\\ud800", "\\udfff", "null", "NaN", "-1", "1e999", "2147483648", "-2147483649", "1e9", "\t", "\n", "\r\n", "{", "}", "[", "]",
            "\"", ",", ":", "#", "<", ">", "&", "<!DOCTYPE x [<!ENTITY e \"e\">]>", "@", "@/", "true", "0.5", "", "\u0000",
        }.Select(Encoding.UTF8.GetBytes),
        [0xFF], [0xC3, 0x28], [0xED, 0xA0, 0x80], [0xEF, 0xBB, 0xBF],
    ];

    private readonly Random _random = new(seed);

    public byte[] Mutate(byte[] original)
    {
        // Edits work on a copy, because the caller passes the same seed array for each input.
        var bytes = new List<byte>(original);
        var edits = 1 + _random.Next(4);
        for (var i = 0; i < edits; i++)
        {
            Edit(bytes);
        }

        return [.. bytes];
    }

    private void Edit(List<byte> bytes)
    {
        var at = bytes.Count == 0 ? 0 : _random.Next(bytes.Count);
        // One to 64 bytes, capped at the end: at 90 of 100 bytes, at most 10. An empty list gives
        // 0, which the range calls accept.
        var span = bytes.Count == 0 ? 0 : Math.Min(bytes.Count - at, 1 + _random.Next(64));
        switch (_random.Next(6))
        {
            // With no bytes left to flip, the guard sends this case to the default, which inserts
            // a token.
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << _random.Next(8));
                break;
            case 1:
                bytes.RemoveRange(at, span);
                break;
            case 2:
                bytes.InsertRange(at, bytes.GetRange(at, span));
                break;
            case 3:
                bytes.RemoveRange(at, Math.Min(span, 4));
                bytes.InsertRange(at, Tokens[_random.Next(Tokens.Length)]);
                break;
            case 4:
                bytes.RemoveRange(at, bytes.Count - at); // a file cut short, as a crash leaves it
                break;
            default:
                bytes.InsertRange(at, Tokens[_random.Next(Tokens.Length)]);
                break;
        }
    }
}
