namespace Hutguard.Platform.Storage;

/// <summary>The bytes of a file read whole, or why there are none (<see cref="Reason"/> reads "it is a folder", "it is …").</summary>
public readonly record struct FileRead(FileReadOutcome Outcome, byte[] Bytes, string Reason)
{
    public static FileRead Missing { get; } = new(FileReadOutcome.Missing, [], "there is no such file");

    public static FileRead Refused(string reason) => new(FileReadOutcome.Refused, [], reason);
}
