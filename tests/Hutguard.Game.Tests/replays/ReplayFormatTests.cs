/*
 * Tests the replay format from both sides: generated recordings must survive a write and a read,
 * and damaged or crafted bytes must be refused with a reason or read as a whole recording. Nearly
 * everything starts from Recorded, the library's first file, which is shared by the tests and so
 * must never be changed in place. Generators build the random cases, while the crafted cases edit
 * that file by line or field through Lines, Before and Field.
 */
using System.Numerics;
using System.Text;
using CsCheck;
using Hutguard.Game.Replays;

namespace Hutguard.Game.Tests.Replays;

/// <summary>A recording reads back exactly as written, and nothing that is not one, however damaged or crafted, gets past the reader.</summary>
public sealed class ReplayFormatTests
{
    private static readonly byte[] Recorded = File.ReadAllBytes(ReplayLibrary.Files(ReplayLibrary.SourceFolder())[0]);

    /// <summary>
    /// Static fields are initialised in the order they are written, and these generators are handed
    /// on by value. Coordinate must therefore stay above AnyEvent, and AnyEvent above AnyReplay, or
    /// the later one would be built from null.
    /// </summary>
    private static readonly Gen<float> Coordinate = Gen.Float[-5000f, 5000f];

    /// <summary>
    /// The first number of each event is a gap of 0 to 3 steps, not yet a step of the recording;
    /// AnyReplay adds the gaps up. A gap of 0 puts an event on the same step as the one before it.
    /// </summary>
    private static readonly Gen<ReplayEvent> AnyEvent = Gen.OneOf(
        Gen.Select(Gen.Int[0, 3], Gen.Enum<PointerEventKind>(), Coordinate, Coordinate, (step, kind, x, y) => ReplayEvent.Pointer(step, kind, new Vector2(x, y))),
        Gen.Select(Gen.Int[0, 3], Gen.OneOf(Gen.Const(KeyCode.Escape), Gen.Const(KeyCode.Space), Gen.Const(KeyCode.W), Gen.Const(KeyCode.C)), Gen.Bool, ReplayEvent.OfKey),
        Gen.Select(Gen.Int[0, 3], Gen.Float[-10f, 10f], ReplayEvent.OfWheel),
        Gen.Select(Gen.Int[0, 3], Gen.Bool, ReplayEvent.OfHover),
        Gen.Select(Gen.Int[0, 3], Gen.Bool, ReplayEvent.OfFocus));

    /// <summary>Recordings with the library's first records and any events, digests and outcome, steps in order.</summary>
    private static readonly Gen<Replay> AnyReplay = Gen.Select(
        AnyEvent.Array[0, 40],
        Gen.ULong.Array[0, 8],
        Gen.Enum<ReplayEnd>(),
        Gen.Int[0, 1000],
        Gen.Select(Gen.UInt, Gen.UInt, Gen.UInt, Gen.UInt),
        Gen.Select(Coordinate, Coordinate, Gen.Bool, Gen.Bool, Gen.Int[0, 6]),
        (events, digests, end, gems, random, pointer) =>
        {
            // Records and preferences come from a real file because the reader refuses ones that
            // do not load, so random bytes would not do.
            var template = ReplayFormat.Read(Recorded, out _)!;
            var step = 0;
            // Gaps of 2, 0 and 3 become steps 2, 2 and 5. ToList runs the sum once and at once;
            // left lazy, step would still be 0 when the outcome reads it and would grow with each
            // enumeration. Digests fall on steps 60, 120 and so on, and the outcome takes the
            // later of the last event and last digest: with three digests here, 180.
            var stepped = events.Select(e => e with { Step = step += e.Step }).ToList();
            return new Replay
            {
                GameVersion = "test+1",
                Seed = gems - 500,
                Random = random,
                EffectsRandom = (random.Item4, random.Item3, random.Item2, random.Item1),
                Pointer = new PointerState(new Vector2(pointer.Item1, pointer.Item2), pointer.Item3, pointer.Item4, pointer.Item5),
                TimeScale = 1f,
                Focused = gems % 2 == 0,
                World = 3,
                Chapter = 2,
                Records = template.Records,
                Prefs = template.Prefs,
                Events = stepped,
                Digests = [.. digests.Select((d, i) => ((i + 1) * 60, d))],
                Outcome = new ReplayOutcome(end, new LevelTally(2, 5, 40, 100), gems, Math.Max(step, digests.Length * 60)),
            };
        });

    /// <summary>Ways a file goes bad on a disk or in transit: cut short, bytes flipped, a run of bytes lost or doubled, a line lost or doubled.</summary>
    private static readonly Gen<Func<byte[], byte[]>> Damage = Gen.OneOf(
        Gen.Double[0, 1].Select<double, Func<byte[], byte[]>>(at => b => b[..(int)(b.Length * at)]),
        Gen.Select(Gen.Double[0, 1], Gen.Byte).Select<(double, byte), Func<byte[], byte[]>>(d => b =>
        {
            // Flipping bits in the array itself would spoil Recorded for every later sample and
            // test.
            var c = (byte[])b.Clone();
            // Min keeps the index inside the array when the fraction is 1. The | 1 makes the mask
            // non-zero, so the byte always changes, even when the generated value is 0.
            c[Math.Min(c.Length - 1, (int)(c.Length * d.Item1))] ^= (byte)(d.Item2 | 1);
            return c;
        }),
        Gen.Select(Gen.Double[0, 1], Gen.Int[1, 200], Gen.Bool).Select<(double, int, bool), Func<byte[], byte[]>>(d => b =>
        {
            var at = (int)(b.Length * d.Item1);
            // The run is clipped at the end of the file: in 1000 bytes, a run of 50 starting at
            // 990 becomes 10. Starting at the very end it is 0, and the file comes out unchanged.
            var run = Math.Min(d.Item2, b.Length - at);
            // With "abcdef", a start of 2 and a run of 2, losing gives "abef" and doubling gives
            // "abcdcdef".
            return d.Item3 ? [.. b[..at], .. b[(at + run)..]] : [.. b[..(at + run)], .. b[at..]];
        }),
        Gen.Select(Gen.Double[0, 1], Gen.Bool).Select<(double, bool), Func<byte[], byte[]>>(d => b =>
        {
            // Bytes an earlier damage made invalid decode to the replacement character, so they
            // are written back as valid UTF-8 here.
            var lines = Encoding.UTF8.GetString(b).Split('\n').ToList();
            // Scaling by the count less one keeps the index valid at a fraction of 1. Removing the
            // only line leaves an empty file.
            var at = (int)((lines.Count - 1) * d.Item1);
            if (d.Item2)
            {
                lines.RemoveAt(at);
            }
            else
            {
                lines.Insert(at, lines[at]);
            }

            return Encoding.UTF8.GetBytes(string.Join('\n', lines));
        }));

    [Fact]
    public void Any_recording_reads_back_as_it_was_written()
    {
        AnyReplay.Sample(replay =>
        {
            var bytes = ReplayFormat.Write(replay);
            var read = ReplayFormat.Read(bytes, out var problem);

            Assert.True(read is not null, problem);
            Assert.Equal(replay.Events, read.Events);
            Assert.Equal(replay.Digests, read.Digests);
            Assert.Equal(replay.Outcome, read.Outcome);
            Assert.Equal(replay.Pointer, read.Pointer);
            // Comparing the bytes of a second write also covers what is not asserted above, such
            // as the seed, random states and preferences, as far as the format writes them.
            Assert.Equal(bytes, ReplayFormat.Write(read));
        });
    }

    [Fact]
    public void A_damaged_recording_is_refused_with_a_reason_or_read_whole_never_thrown()
    {
        Damage.Array[1, 3].Sample(damages =>
        {
            // Damages are applied one after another, each returning a new array. An empty result
            // is passed along untouched, since flipping a byte needs at least one to flip.
            var bytes = damages.Aggregate(Recorded, (b, damage) => b.Length == 0 ? b : damage(b));
            var read = ReplayFormat.Read(bytes, out var problem);

            if (read is null)
            {
                Assert.False(string.IsNullOrWhiteSpace(problem));
                // The reason may quote text from the damaged file, so control characters must not
                // come through; a crafted case below expects a carriage return to appear as a
                // question mark.
                Assert.DoesNotContain(problem, c => char.IsControl(c));
            }
            else
            {
                // What still reads (a number written another way, a line doubled) is a whole recording that reads again.
                Assert.Equal(6, read.Records.Count);
                var again = ReplayFormat.Read(ReplayFormat.Write(read), out var why);
                Assert.True(again is not null, why);
                Assert.Equal(read.Events, again.Events);
                Assert.Equal(read.Outcome, again.Outcome);
            }
        }, iter: 1000);
    }

    /// <summary>
    /// A property, because CraftedFiles is declared further down and a field initialised here would
    /// find it null. Only the names are handed to the theory; the test looks up the bytes and
    /// reason by name.
    /// </summary>
    public static TheoryData<string> Crafted => new(CraftedFiles.Keys);

    /// <summary>Each crafted file, from raw bytes or from the library's first recording by lines, with what its refusal must say.</summary>
    private static readonly Dictionary<string, (Func<byte[]> Bytes, string Reason)> CraftedFiles = new()
    {
        ["an empty file"] = (() => [], "ends early"),
        ["a picture"] = (() => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A], "does not begin with \"hutguard-replay\""),
        ["a saved record"] = (() => ReplayFormat.Read(Recorded, out _)!.Records["economy.dat"], "does not begin with"),
        ["a later format"] = (() => Lines(l => l[0] = "hutguard-replay 2"), "format 2, and this game reads format 1"),
        ["no end line"] = (() => Lines(l => l.RemoveAll(x => x.StartsWith("end ", StringComparison.Ordinal))), "before its end line"),
        ["a step going back"] = (() => Lines(l => l.Insert(l.FindIndex(x => x.StartsWith("end ", StringComparison.Ordinal)), "d 0 1 1")), "not a whole number from"),
        ["a step beyond reason"] = (() => Lines(l => l[^2] = string.Join(' ', l[^2].Split(' ')[..^1]) + " 99999999"), "not a whole number from"),
        ["a position that is not a number"] = (() => Before("d 1000000 NaN 5"), "is not a number from"),
        ["a key that is two keys"] = (() => Before("k 1000000 Escape,Space 1"), "is not a key"),
        ["a key given by number"] = (() => Before("k 1000000 27 1"), "is not a key"),
        ["an event of no kind"] = (() => Before("x 1000000 2 3"), "is not an event"),
        ["a record named with a carriage return"] = (() => Field("record", 1, "economy\r.dat"), "was expected, not economy?.dat"),
        ["a record that is not one"] = (() => Field("record economy.dat", 2, "AAAA"), "economy.dat does not load"),
        ["a record that is not base64"] = (() => Field("record economy.dat", 2, "%%%%"), "not base64"),
        ["the records out of order"] = (() => Field("record economy.dat", 1, "playerData.dat"), "economy.dat was expected"),
        ["preferences that are not"] = (() => Field("prefs", 1, "e30="), "preferences do not load"),
        ["a version with control characters"] = (() => Field("game", 1, "\u001b[2J"), "printable"),
        ["a field too many"] = (() => Field("seed", 1, "1 2"), "fields were expected"),
        ["something after the end"] = (() => [.. Recorded, .. "d 1 2 3\n"u8], "something follows the end line"),
        ["text that is not UTF-8"] = (() => [.. Recorded[..40], 0xFF, .. Recorded[40..]], "not UTF-8"),
    };

    [Theory]
    [MemberData(nameof(Crafted))]
    public void A_crafted_file_is_refused_naming_what_is_wrong(string what)
    {
        var (bytes, reason) = CraftedFiles[what];

        // The bytes are built only now, so a case whose editing fails breaks its own test and not
        // the whole table.
        var read = ReplayFormat.Read(bytes(), out var problem);

        Assert.True(read is null, what + " was read");
        // The reason is a fragment matched by exact case, so rewording a message in the reader
        // means updating the table too.
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_larger_than_a_recording_can_be_is_not_read_at_all()
    {
        using var folder = new TempFolder();
        var path = folder.File("huge.replay");
        // The file starts as a valid recording and exceeds the limit by exactly the length of
        // Recorded, so its beginning alone gives no cause for refusal.
        File.WriteAllBytes(path, [.. Recorded, .. new byte[ReplayFormat.MaxFileBytes]]);

        Assert.Null(ReplayFormat.Load(path, out var problem));
        Assert.Contains("huge.replay cannot be read as a replay", problem, StringComparison.Ordinal);
    }

    /// <summary>The library's first recording with its lines changed by <paramref name="change"/>.</summary>
    private static byte[] Lines(Action<List<string>> change)
    {
        // Splitting and joining on the same character leaves untouched lines as they were. A file
        // ending in a newline yields an empty last entry, which is why the case that replaces the
        // end step edits l[^2].
        var lines = Encoding.UTF8.GetString(Recorded).Split('\n').ToList();
        change(lines);
        return Encoding.UTF8.GetBytes(string.Join('\n', lines));
    }

    /// <summary>The library's first recording with <paramref name="line"/> just before its end line.</summary>
    private static byte[] Before(string line) => Lines(l => l.Insert(l.FindIndex(x => x.StartsWith("end ", StringComparison.Ordinal)), line));

    /// <summary>The library's first recording with field <paramref name="index"/> of the line starting <paramref name="start"/> replaced.</summary>
    private static byte[] Field(string start, int index, string value) => Lines(l =>
    {
        // The added space makes start match whole words, and start may span several: "record
        // economy.dat" picks that record's line, where plain "record" takes the first one. If
        // nothing matches, the index is -1 and the next line throws.
        var at = l.FindIndex(x => x.StartsWith(start + " ", StringComparison.Ordinal));
        var fields = l[at].Split(' ');
        // Field 0 is the line's keyword, so index 1 is its first value. A value containing a space
        // adds a field: "1 2" turns the seed line into "seed 1 2", which is how the case with a
        // field too many is made.
        fields[index] = value;
        l[at] = string.Join(' ', fields);
    });
}
