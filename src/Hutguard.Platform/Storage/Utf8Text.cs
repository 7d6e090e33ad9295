using System.Buffers;
using System.Text;

namespace Hutguard.Platform.Storage;

/// <summary>Finds where bytes stop being UTF-8 text, so a file holding a stray byte is refused naming it, before any text is read.</summary>
public static class Utf8Text
{
    /// <summary>The offset of the first byte that does not belong to well-formed UTF-8; -1 when all of them do.</summary>
    public static int FirstInvalidByte(ReadOnlySpan<byte> bytes)
    {
        var at = 0;
        while (true)
        {
            // Runs of plain ASCII are skipped whole; only the rest is decoded character by character.
            var ascii = bytes[at..].IndexOfAnyExceptInRange((byte)0, (byte)0x7F);
            if (ascii < 0)
            {
                return -1;
            }

            at += ascii;
            if (Rune.DecodeFromUtf8(bytes[at..], out _, out var consumed) != OperationStatus.Done)
            {
                return at;
            }

            at += consumed;
        }
    }
}
