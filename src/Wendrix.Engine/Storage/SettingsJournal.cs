using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Wendrix.Engine.Storage;

/// <summary>
/// The settings journal's format: a header line, then one line per save, <c>CRC32 S{changed keys}</c>
/// (or <c>C{…}</c> when the save began by clearing everything). The checksum, in hexadecimal, covers
/// what follows the space. A line is whole only with its newline and a matching checksum, so a save a
/// crash cut short, or a tail the disk left as zeros, is told apart from damage in the middle.
/// </summary>
public static class SettingsJournal
{
    public const string Header = "wendrix-settings 1\n";

    private static ReadOnlySpan<byte> HeaderBytes => "wendrix-settings 1\n"u8;

    public static SettingsJournalContent Parse(ReadOnlySpan<byte> bytes)
    {
        var content = new SettingsJournalContent();
        if (!bytes.StartsWith(HeaderBytes))
        {
            if (HeaderBytes.StartsWith(bytes))
            {
                // The journal was being made when the game stopped: nothing was ever saved in it.
                content.TornTail = bytes.Length > 0;
            }
            else
            {
                content.Problem = "it does not start with the journal's header";
            }
            return content;
        }
        var rest = bytes[HeaderBytes.Length..];
        while (!rest.IsEmpty)
        {
            var end = rest.IndexOf((byte)'\n');
            if (end < 0)
            {
                content.TornTail = true;
                break;
            }
            if (!Apply(rest[..end], content.Values))
            {
                if (rest[(end + 1)..].IndexOf((byte)'\n') < 0)
                {
                    content.TornTail = true;
                }
                else
                {
                    content.Problem = $"record {content.Records + 1} is damaged and whole records follow it";
                }
                break;
            }
            content.Records++;
            rest = rest[(end + 1)..];
        }
        return content;
    }

    /// <summary>One record's line, newline included: the keys given, after clearing everything when asked.</summary>
    public static byte[] Record(bool clear, IEnumerable<KeyValuePair<string, int>> values)
    {
        var json = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(json))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                writer.WriteNumber(key, value);
            }
            writer.WriteEndObject();
        }
        var payload = new byte[json.WrittenCount + 1];
        payload[0] = clear ? (byte)'C' : (byte)'S';
        json.WrittenSpan.CopyTo(payload.AsSpan(1));
        var crc = Crc32.Of(payload).ToString("x8", CultureInfo.InvariantCulture);
        var line = new byte[9 + payload.Length + 1];
        Encoding.ASCII.GetBytes(crc, line);
        line[8] = (byte)' ';
        payload.CopyTo(line, 9);
        line[^1] = (byte)'\n';
        return line;
    }

    /// <summary>A whole journal holding just these values: what compaction writes.</summary>
    public static byte[] Snapshot(IEnumerable<KeyValuePair<string, int>> values, int count)
    {
        var header = Encoding.ASCII.GetBytes(Header);
        if (count == 0)
        {
            return header;
        }
        return [.. header, .. Record(clear: false, values)];
    }

    private static bool Apply(ReadOnlySpan<byte> line, Dictionary<string, int> values)
    {
        if (line.Length < 11 || line[8] != (byte)' '
            || !uint.TryParse(line[..8], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var crc))
        {
            return false;
        }
        var payload = line[9..];
        if (Crc32.Of(payload) != crc || payload[0] is not ((byte)'S' or (byte)'C'))
        {
            return false;
        }
        var record = SettingsFileReader.Parse(payload[1..]);
        if (record.Status != SettingsFileReadStatus.Read || record.Dropped.Count > 0)
        {
            return false;
        }
        if (payload[0] == (byte)'C')
        {
            values.Clear();
        }
        foreach (var (key, value) in record.Values)
        {
            values[key] = value;
        }
        return true;
    }
}
