using System.Globalization;
using System.Numerics;
using System.Text;
using Hutguard.Game.Core.Saves;

namespace Hutguard.Game.Replays;

/// <summary>
/// The replay file: UTF-8 text, one item per line, fields split by single spaces, lines ended by a line feed. Text
/// rather than a binary form because a recording is mostly short event lines (a level is a few hundred of them), so
/// it stays small, reads in a terminal and shows as a plain diff when the test library is recorded again; the six
/// records and the preference store are carried whole, as their files hold them, in base64.
/// <code>
/// hutguard-replay 1                       the format and its version
/// game 1.0.0+3f2a…                        the game's version that recorded it
/// seed 12345                              the run's seed
/// random 1a2b3c4d 5e6f7081 92a3b4c5 d6e7f809   the generator's state as the level began
/// effects 0a1b2c3d 4e5f6071 8293a4b5 c6d7e8f9  the effects' generator's state
/// pointer 540 960 0 1 6                   x y held hovers frames-to-the-next-hover-look
/// timescale 1
/// focus 1                                 whether the window had the focus
/// level 2 3                               world chapter
/// digest-every 60
/// record preference.dat BASE64            the six records, in this order
/// …
/// prefs BASE64                            the preference store
/// d 12 540 960                            press / move / release: step x y (reference space)
/// m 13 541.5 961
/// u 20 541.5 961
/// k 30 Escape 1                           key: step name down(1)/up(0)
/// w 31 -1                                 wheel: step notches
/// h 40 1                                  hover on (1) or off (0)
/// # 60 0123456789abcdef                   digest of the game's state at that step
/// end won 4 4 45 60 76 7812               won|lost|left, waves cleared, waves, hut, hut's most, gems spent, steps
/// </code>
/// Numbers are written in the invariant culture and floats in their shortest form that reads back the same bits.
/// Reading is strict: anything out of place is refused with the line it is on, never half-read.
/// </summary>
public static class ReplayFormat
{
    public const string Magic = "hutguard-replay";

    public const int Version = 1;

    /// <summary>The largest file read: a long level takes some tens of kilobytes.</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>The most steps a recording may claim (over four hours of play): a playback always ends.</summary>
    public const int MaxSteps = 1_000_000;

    /// <summary>The most input events a recording holds: a level of an hour with the mouse always moving stays below it.</summary>
    public const int MaxEvents = 250_000;

    /// <summary>Positions beyond this many reference pixels from the origin are not a device's.</summary>
    private const float MaxCoordinate = 1_000_000f;

    /// <summary>The six records by their file names, in the order a recording holds them.</summary>
    public static IReadOnlyList<string> RecordNames { get; } =
    [
        SaveLoadManager.preferenceDatafileName[1..],
        SaveLoadManager.economyDatafileName[1..],
        SaveLoadManager.playerDatafileName[1..],
        SaveLoadManager.skillTreefileName[1..],
        SaveLoadManager.gameMetaDatafileName[1..],
        SaveLoadManager.hutSavedDatafileName[1..],
    ];

    public static byte[] Write(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var text = new StringBuilder(4096);
        Line(text, $"{Magic} {Version}");
        Line(text, $"game {replay.GameVersion}");
        Line(text, $"seed {replay.Seed}");
        var (x, y, z, w) = replay.Random;
        Line(text, $"random {x:x8} {y:x8} {z:x8} {w:x8}");
        (x, y, z, w) = replay.EffectsRandom;
        Line(text, $"effects {x:x8} {y:x8} {z:x8} {w:x8}");
        var p = replay.Pointer;
        Line(text, $"pointer {F(p.Position.X)} {F(p.Position.Y)} {B(p.Held)} {B(p.Hovers)} {p.FramesToHoverLookup}");
        Line(text, $"timescale {F(replay.TimeScale)}");
        Line(text, $"focus {B(replay.Focused)}");
        Line(text, $"level {replay.World} {replay.Chapter}");
        Line(text, $"digest-every {replay.DigestInterval}");
        foreach (var name in RecordNames)
        {
            Line(text, $"record {name} {Convert.ToBase64String(replay.Records[name])}");
        }

        Line(text, $"prefs {Convert.ToBase64String(replay.Prefs)}");
        var digests = replay.Digests;
        var next = 0;
        foreach (var e in replay.Events)
        {
            for (; next < digests.Count && digests[next].Step <= e.Step; next++)
            {
                Digest(text, digests[next]);
            }

            Line(text, e.Kind switch
            {
                ReplayEventKind.Down => $"d {e.Step} {F(e.Position.X)} {F(e.Position.Y)}",
                ReplayEventKind.Move => $"m {e.Step} {F(e.Position.X)} {F(e.Position.Y)}",
                ReplayEventKind.Up => $"u {e.Step} {F(e.Position.X)} {F(e.Position.Y)}",
                ReplayEventKind.Key => $"k {e.Step} {e.Key} {B(e.Flag)}",
                ReplayEventKind.Wheel => $"w {e.Step} {F(e.Notches)}",
                ReplayEventKind.Focus => $"f {e.Step} {B(e.Flag)}",
                _ => $"h {e.Step} {B(e.Flag)}",
            });
        }

        for (; next < digests.Count; next++)
        {
            Digest(text, digests[next]);
        }

        var o = replay.Outcome;
        var t = o.Tally;
        Line(text, $"end {o.End.ToString().ToLowerInvariant()} {t.WavesCleared} {t.WavesTotal} {t.Hut} {t.HutMax} {o.GemsSpent} {o.Steps}");
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>Reads a replay file; null with the reason when it is not one this game can play.</summary>
    public static Replay? Read(byte[] bytes, out string problem)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            var replay = new Reader(bytes).Read();
            problem = string.Empty;
            return replay;
        }
        catch (FormatException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Reads the replay file at <paramref name="path"/>: only a regular file, and none larger than <see cref="MaxFileBytes"/>.</summary>
    public static Replay? Load(string path, out string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        var file = RegularFile.Read(path, MaxFileBytes);
        if (file.Outcome != FileReadOutcome.Read)
        {
            problem = path + " cannot be read as a replay: " + file.Reason + ".";
            return null;
        }

        var replay = Read(file.Bytes, out var why);
        problem = replay is null ? path + " is not a replay this game can play: " + why + "." : string.Empty;
        return replay;
    }

    private static void Digest(StringBuilder text, (int Step, ulong Digest) d) => Line(text, $"# {d.Step} {d.Digest:x16}");

    private static void Line(StringBuilder text, FormattableString line) => text.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');

    private static string F(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static int B(bool value) => value ? 1 : 0;

    /// <summary>Reads one file line by line; every fault is a <see cref="FormatException"/> naming its line.</summary>
    private sealed class Reader
    {
        private readonly string[] _lines;
        private int _at;

        public Reader(byte[] bytes)
        {
            // Another kind of file is named as such, before its bytes are taken for text.
            if (bytes.Length > 0 && !bytes.AsSpan().StartsWith(Encoding.ASCII.GetBytes(Magic + " ")))
            {
                throw new FormatException("it does not begin with \"" + Magic + "\"");
            }

            string text;
            try
            {
                text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
            }
            catch (DecoderFallbackException)
            {
                throw new FormatException("it is not UTF-8 text");
            }

            _lines = text.Split('\n');
        }

        public Replay Read()
        {
            try
            {
                return ReadLines();
            }
            catch (FormatException) when (_lines[^1].Length > 0 && _at == _lines.Length)
            {
                // A fault on a last line with no line feed after it: the file broke off there.
                throw new FormatException("it is cut short: its last line, " + _at + ", breaks off");
            }
        }

        private Replay ReadLines()
        {
            var magic = Next();
            if (magic[0] != Magic || magic.Length != 2)
            {
                throw new FormatException("it does not begin with \"" + Magic + "\"");
            }

            var version = Int(magic[1], 0, int.MaxValue);
            if (version != Version)
            {
                throw new FormatException($"it is of format {version}, and this game reads format {Version}");
            }

            var game = Fields("game", 2)[1];
            if (game.Length is 0 or > 200 || !game.All(c => c is > ' ' and <= '~'))
            {
                Fail("the game's version is not a short run of printable characters");
            }

            var seed = Int(Fields("seed", 2)[1], int.MinValue, int.MaxValue);
            var random = Fields("random", 5);
            var state = (Hex32(random[1]), Hex32(random[2]), Hex32(random[3]), Hex32(random[4]));
            var effects = Fields("effects", 5);
            var effectsState = (Hex32(effects[1]), Hex32(effects[2]), Hex32(effects[3]), Hex32(effects[4]));
            var pointer = Fields("pointer", 6);
            var pointerState = new PointerState(new Vector2(Coordinate(pointer[1]), Coordinate(pointer[2])), Flag(pointer[3]), Flag(pointer[4]), Int(pointer[5], 0, 1000));
            var timeScale = Float(Fields("timescale", 2)[1], 0f, 100f);
            var focused = Flag(Fields("focus", 2)[1]);
            var level = Fields("level", 3);
            var world = Int(level[1], 0, 1000);
            var chapter = Int(level[2], 0, 1000);
            var interval = Int(Fields("digest-every", 2)[1], 1, MaxSteps);
            var records = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var name in RecordNames)
            {
                var record = Fields("record", 3);
                if (record[1] != name)
                {
                    Fail("the record " + name + " was expected, not " + Clip(record[1]));
                }

                records[name] = Base64(record[2], SavedRecordReader.MaxFileBytes);
                if (ReplayRecords.ProblemWith(name, records[name]) is { } problem)
                {
                    Fail("the record " + name + " does not load: " + problem);
                }
            }

            var prefs = Base64(Fields("prefs", 2)[1], PlayerPrefs.MaxFileBytes);
            if (PlayerPrefs.ProblemWith(prefs) is { } prefsProblem)
            {
                Fail("the preferences do not load: " + prefsProblem);
            }

            var events = new List<ReplayEvent>();
            var digests = new List<(int, ulong)>();
            var lastStep = 0;
            var lastDigest = -1;
            while (true)
            {
                var fields = Next();
                if (fields[0] == "end")
                {
                    var outcome = Outcome(fields, Math.Max(lastStep, lastDigest));
                    if (_at < _lines.Length && !(_at == _lines.Length - 1 && _lines[_at].Length == 0))
                    {
                        Fail("something follows the end line");
                    }

                    return new Replay
                    {
                        GameVersion = game,
                        Seed = seed,
                        Random = state,
                        EffectsRandom = effectsState,
                        Pointer = pointerState,
                        TimeScale = timeScale,
                        Focused = focused,
                        World = world,
                        Chapter = chapter,
                        DigestInterval = interval,
                        Records = records,
                        Prefs = prefs,
                        Events = events,
                        Digests = digests,
                        Outcome = outcome,
                    };
                }

                if (fields[0] == "#")
                {
                    Count(fields, 3);
                    var step = Int(fields[1], lastDigest + 1, MaxSteps);
                    digests.Add((step, Hex64(fields[2])));
                    lastDigest = step;
                    continue;
                }

                if (events.Count == MaxEvents)
                {
                    Fail("it holds more than " + MaxEvents + " input events");
                }

                var e = Event(fields, lastStep);
                lastStep = e.Step;
                events.Add(e);
            }
        }

        private ReplayEvent Event(string[] fields, int lastStep)
        {
            var kind = fields[0];
            var pointer = kind is "d" or "m" or "u";
            Count(fields, kind switch
            {
                "d" or "m" or "u" or "k" => 4,
                "w" or "h" or "f" => 3,
                _ => Fail<int>("\"" + Clip(kind) + "\" is not an event"),
            });
            var step = Int(fields[1], lastStep, MaxSteps);
            if (pointer)
            {
                var at = new Vector2(Coordinate(fields[2]), Coordinate(fields[3]));
                return ReplayEvent.Pointer(step, kind == "d" ? PointerEventKind.Down : kind == "u" ? PointerEventKind.Up : PointerEventKind.Move, at);
            }

            return kind switch
            {
                "k" => ReplayEvent.OfKey(step, Key(fields[2]), Flag(fields[3])),
                "w" => ReplayEvent.OfWheel(step, Float(fields[2], -MaxCoordinate, MaxCoordinate)),
                "f" => ReplayEvent.OfFocus(step, Flag(fields[2])),
                _ => ReplayEvent.OfHover(step, Flag(fields[2])),
            };
        }

        private ReplayOutcome Outcome(string[] fields, int lastStep)
        {
            Count(fields, 8);
            var end = fields[1] switch
            {
                "won" => ReplayEnd.Won,
                "lost" => ReplayEnd.Lost,
                "left" => ReplayEnd.Left,
                _ => Fail<ReplayEnd>("the level's end \"" + Clip(fields[1]) + "\" is none of won, lost, left"),
            };
            var tally = new LevelTally(Int(fields[2], 0, 10_000), Int(fields[3], 0, 10_000), Int(fields[4], 0, int.MaxValue), Int(fields[5], 0, int.MaxValue));
            return new ReplayOutcome(end, tally, Int(fields[6], 0, int.MaxValue), Int(fields[7], lastStep, MaxSteps));
        }

        /// <summary>The next line's fields, which must start with <paramref name="name"/> and be <paramref name="count"/>.</summary>
        private string[] Fields(string name, int count)
        {
            var fields = Next();
            if (fields[0] != name)
            {
                Fail("\"" + name + "\" was expected, not \"" + Clip(fields[0]) + "\"");
            }

            Count(fields, count);
            return fields;
        }

        private string[] Next()
        {
            if (_at >= _lines.Length || (_at == _lines.Length - 1 && _lines[_at].Length == 0))
            {
                throw new FormatException("it ends early, at line " + (_at + 1) + ", before its end line: the file is cut short");
            }

            return _lines[_at++].Split(' ');
        }

        private void Count(string[] fields, int count)
        {
            if (fields.Length != count)
            {
                Fail($"{count} fields were expected, not {fields.Length}");
            }
        }

        private int Int(string text, int min, int max)
        {
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            {
                Fail($"\"{Clip(text)}\" is not a whole number from {min} to {max}");
            }

            return n;
        }

        private float Float(string text, float min, float max)
        {
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f) || f < min || f > max)
            {
                Fail($"\"{Clip(text)}\" is not a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
            }

            return f;
        }

        private float Coordinate(string text) => Float(text, -MaxCoordinate, MaxCoordinate);

        private bool Flag(string text) => text switch
        {
            "1" => true,
            "0" => false,
            _ => Fail<bool>("\"" + Clip(text) + "\" is neither 0 nor 1"),
        };

        private uint Hex32(string text)
        {
            if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var n) || text.Length != 8)
            {
                Fail("\"" + Clip(text) + "\" is not eight hexadecimal digits");
            }

            return n;
        }

        private ulong Hex64(string text)
        {
            if (!ulong.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var n) || text.Length != 16)
            {
                Fail("\"" + Clip(text) + "\" is not sixteen hexadecimal digits");
            }

            return n;
        }

        private KeyCode Key(string text)
        {
            if (!Enum.TryParse<KeyCode>(text, ignoreCase: false, out var key) || key == KeyCode.None || key.ToString() != text)
            {
                Fail("\"" + Clip(text) + "\" is not a key");
            }

            return key;
        }

        private byte[] Base64(string text, int maxBytes)
        {
            if (text.Length > ((long)maxBytes + 2) / 3 * 4)
            {
                Fail($"it holds more than {maxBytes} bytes");
            }

            var bytes = new byte[(text.Length / 4 * 3) + 3];
            if (!Convert.TryFromBase64String(text, bytes, out var written))
            {
                Fail("it is not base64");
            }

            return bytes[..written];
        }

        // Every refusal goes through here, so no piece of the file it quotes (a record's name, a loader's
        // complaint about the record) can carry a control character into the one line it is printed on.
        private void Fail(string what) => throw new FormatException("line " + _at + ": " + Printable(what));

        private T Fail<T>(string what) => throw new FormatException("line " + _at + ": " + Printable(what));

        /// <summary>A piece of the file quoted in a message: never longer than a line of a terminal.</summary>
        private static string Clip(string text) => text.Length > 40 ? text[..40] + "…" : text;

        private static string Printable(string text)
        {
            var clean = new StringBuilder(text.Length);
            foreach (var c in text)
            {
                clean.Append(char.IsControl(c) ? '?' : c);
            }

            return clean.ToString();
        }
    }
}
