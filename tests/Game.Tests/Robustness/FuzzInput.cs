using System.Text;

namespace Panelwork.Tests.Robustness;

/// <summary>
/// Seeded hostile inputs for a reader: random texts and byte strings, and mutations of valid samples (bytes flipped,
/// cut, doubled, spliced, the format's own special characters and extreme numbers dropped in). The same seed gives the
/// same cases on every run, so a failure can be replayed.
/// </summary>
internal sealed class FuzzInput
{
    private static readonly string[] tokens =
    [
        "\"", "\"\"", "|", ",", ":", "[", "]", "{", "}", "\\", "\\n", "\\u", "\\uD800", "\n", "\r\n", "\r", "\t", "\0", " ",
        "-", "+", "0", "-1", "2147483648", "-2147483649", "99999999999999999999", "1e999", "NaN", "null", "true",
        "[n]", "> ", "]]", "[[", "\uFEFF", "\uFFFD", "\uD83D\uDE00", "门", "\u0085", "\u2028",
    ];

    private readonly Random random;
    private readonly byte[][] samples;

    public FuzzInput(int seed, params string[] validSamples)
    {
        random = new Random(seed);
        samples = [.. validSamples.Select(static s => Encoding.UTF8.GetBytes(s))];
    }

    /// <summary><paramref name="count"/> cases as bytes: the samples as they are, then a quarter random and the rest mutated samples.</summary>
    public IEnumerable<byte[]> Bytes(int count)
    {
        foreach (var sample in samples)
        {
            yield return sample;
        }
        for (var i = samples.Length; i < count; i++)
        {
            yield return i % 4 == 0 || samples.Length == 0 ? RandomBytes() : Mutate(samples[random.Next(samples.Length)]);
        }
    }

    /// <summary>The same cases as texts (invalid UTF-8 becomes replacement characters), with some raw random strings among them.</summary>
    public IEnumerable<string> Texts(int count)
    {
        var i = 0;
        foreach (var bytes in Bytes(count))
        {
            yield return i++ % 8 == 0 ? RandomString() : Encoding.UTF8.GetString(bytes);
        }
    }

    private byte[] RandomBytes()
    {
        var bytes = new byte[random.Next(0, 200)];
        random.NextBytes(bytes);
        return bytes;
    }

    // Any UTF-16 units, lone surrogates included: what a string can hold, not only what a file decodes to.
    private string RandomString()
    {
        var text = new StringBuilder();
        for (var length = random.Next(0, 120); text.Length < length;)
        {
            text.Append(random.Next(4) == 0 ? tokens[random.Next(tokens.Length)] : (char)random.Next(0, 0x10000));
        }
        return text.ToString();
    }

    private byte[] Mutate(byte[] sample)
    {
        var bytes = new List<byte>(sample);
        for (var edits = random.Next(1, 5); edits > 0; edits--)
        {
            var at = random.Next(bytes.Count + 1);
            switch (random.Next(7))
            {
                case 0 when bytes.Count > 0:
                    bytes[Math.Min(at, bytes.Count - 1)] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when at < bytes.Count:
                    bytes.RemoveRange(at, random.Next(1, Math.Min(16, bytes.Count - at) + 1));
                    break;
                case 2:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 3 when bytes.Count > 0:
                    var from = random.Next(bytes.Count);
                    bytes.InsertRange(at, bytes.GetRange(from, random.Next(0, Math.Min(32, bytes.Count - from) + 1)));
                    break;
                case 4:
                    var other = samples[random.Next(samples.Length)];
                    var start = random.Next(other.Length + 1);
                    bytes.InsertRange(at, other.AsSpan(start, random.Next(0, other.Length - start + 1)).ToArray());
                    break;
                case 5:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
                default:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(tokens[random.Next(tokens.Length)]));
                    break;
            }
        }
        return [.. bytes];
    }
}
