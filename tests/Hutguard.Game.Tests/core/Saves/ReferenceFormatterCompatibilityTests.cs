/*
 * Crosses the game's own save code with the standard binary formatter in both directions, then
 * compares their raw bytes. Each sample name yields a record kind and a record; ToReference turns
 * that record into its counterpart for the formatter, and RecordDescription reduces both sides to
 * something comparable across their different types. A temporary SaveFolder must exist before any
 * load or save, because it supplies the data path.
 */
extern alias reference;

using System.Formats.Nrbf;

using Hutguard.Game.Core.Saves;

namespace Hutguard.Game.Tests.Core.Saves;

/// <summary>Our files and the standard binary formatter's files are interchangeable.</summary>
public sealed class ReferenceFormatterCompatibilityTests
{
    public static TheoryData<string> Samples => RecordKind.Samples();

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_file_the_standard_formatter_wrote_loads_with_the_same_values(string sample)
    {
        var (kind, record) = RecordKind.Sample(sample);
        var reference = kind.ToReference(record);
        using var folder = new SaveFolder();
        // The formatter's bytes go straight to the path the game loads from, so the game's writer
        // plays no part in this direction.
        folder.Write(kind.FileName, ReferenceFormatter.Serialize(reference));

        var loaded = kind.Load();

        Assert.NotNull(loaded);
        Assert.Equal(RecordDescription.Of(reference), RecordDescription.Of(loaded));
        Assert.Empty(folder.CorruptCopies(kind.FileName));
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_file_we_wrote_decodes_and_the_standard_formatter_reads_the_same_values(string sample)
    {
        var (kind, record) = RecordKind.Sample(sample);
        using var folder = new SaveFolder();
        kind.Save(record);
        var bytes = File.ReadAllBytes(folder.PathOf(kind.FileName));

        using (var stream = new MemoryStream(bytes))
        {
            var root = NrbfDecoder.DecodeClassRecord(stream);
            // The class and assembly names are checked as well as the values, since the formatter
            // resolves types by the names recorded in the stream.
            Assert.Equal(kind.ClassName, root.TypeName.FullName);
            Assert.Equal(typeof(PreferenceData).Assembly.FullName, root.TypeName.AssemblyName?.FullName);
        }

        var read = ReferenceFormatter.Deserialize(bytes, NrbfLibrary.Game.Name);

        Assert.IsType(kind.ToReference(record).GetType(), read);
        Assert.Equal(RecordDescription.Of(record), RecordDescription.Of(read));
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void Our_stream_is_byte_for_byte_the_standard_formatters(string sample)
    {
        // Recorded under the same library name, the two streams must not differ at all: same records, same ids,
        // same metadata sharing, same type names for the dictionaries, comparers and pairs.
        var (kind, record) = RecordKind.Sample(sample);

        var ours = kind.Write(record, new NrbfLibrary(ReferenceFormatter.TestLibrary));
        var theirs = ReferenceFormatter.Serialize(kind.ToReference(record));

        // Compared as hex text, so a failure shows the differing bytes readably.
        Assert.Equal(Convert.ToHexString(theirs), Convert.ToHexString(ours));
    }

    /// <summary>
    /// The record comes from a class in the EarlierBuild namespace, so the recorded root name is
    /// longer than the game's. The mixed flags false, true, false would expose swapped neighbours
    /// or a fallback to uniform values.
    /// </summary>
    [Fact]
    public void A_record_class_recorded_with_a_namespace_still_loads()
    {
        using var folder = new SaveFolder();
        folder.Write(
            SaveLoadManager.preferenceDatafileName,
            ReferenceFormatter.Serialize(new reference::EarlierBuild.PreferenceData { isBgmOn = false, isSfxOn = true, isVibrationOn = false }));

        var loaded = SaveLoadManager.LoadPreferenceData();

        Assert.NotNull(loaded);
        Assert.Equal((false, true, false), (loaded.isBgmOn, loaded.isSfxOn, loaded.isVibrationOn));
    }
}
